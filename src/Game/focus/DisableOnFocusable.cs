using Engine;

namespace QuorPlugin.Focus;

/// <summary>Shows its object only while focus navigation is off: what only a pointer can use.</summary>
public class DisableOnFocusable : Component
{
    protected override void OnEnable() => SceneObject.SetActive(!FocusManager.Ins.Enable);
}
