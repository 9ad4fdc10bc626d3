using Engine;

namespace QuorPlugin.Focus;

/// <summary>Shows its object only while focus navigation is on: hints about the remote's keys, the finger's frame.</summary>
public class EnableOnFocusable : Component
{
    protected override void OnEnable() => SceneObject.SetActive(FocusManager.Ins.Enable);
}
