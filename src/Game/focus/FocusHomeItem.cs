using Engine;

namespace QuorPlugin.Focus;

/// <summary>Makes the home key click the object it sits on; the newest active one gets the key.</summary>
public class FocusHomeItem : Component
{
    public virtual void OnHome() => FocusClick.On(SceneObject);

    protected override void OnEnable() => FocusManager.Ins.HomeItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.HomeItems.Remove(this);
}
