using Engine;
using Engine.Widgets;

namespace UI;

/// <summary>Shows one of two objects by the state of the toggle on its own object.</summary>
public class SettingToggle : Component
{
    public SceneObject? onNode;
    public SceneObject? offNode;
    private Toggle? _toggle;

    /// <summary><see cref="onNode"/> is active exactly while the toggle is on, <see cref="offNode"/> while it is off.</summary>
    public void Refresh()
    {
        bool on = _toggle?.IsOn ?? false;
        onNode?.SetActive(on);
        offNode?.SetActive(!on);
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnValueChange);
        Refresh();
    }

    private void OnValueChange(bool isOn) => Refresh();
}
