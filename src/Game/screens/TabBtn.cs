using Engine;
using Engine.Widgets;

namespace UI;

/// <summary>
/// One tab of a row of tabs, beside a toggle: switching the toggle on activates this tab and
/// deactivates the tabs on its active siblings, each showing its active or inactive look and its
/// contents accordingly.
/// </summary>
public class TabBtn : Component
{
    public Toggle? _toggle;
    public SceneObject? activeNode;
    public SceneObject? disactiveNode;
    public SceneObject[] contents = Array.Empty<SceneObject>();
    public TabBtnEvent onActiveChange = new();
    public string customArg = string.Empty;
    public bool isActived;

    public void OnToggleOn(bool active)
    {
        if (active && !isActived)
        {
            HandleData(true);
        }
    }

    public void HandleData(bool active)
    {
        activeNode?.SetActive(active);
        disactiveNode?.SetActive(!active);
        isActived = active;
        if (active && Transform.Parent is { } row)
        {
            foreach (Transform sibling in row.Children)
            {
                if (sibling != Transform && sibling.SceneObject.ActiveSelf && sibling.SceneObject.GetComponent<TabBtn>() is { } other)
                {
                    other.HandleData(false);
                }
            }
        }

        foreach (SceneObject content in contents)
        {
            content.SetActive(active);
        }

        onActiveChange.Invoke(active, customArg);
    }

    /// <summary>Switches the toggle on, which activates the tab; false does nothing.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle is not null)
        {
            _toggle.IsOn = true;
        }
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnToggleOn);
    }
}
