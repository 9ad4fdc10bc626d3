using Engine;

namespace QuorPlugin.Focus;

/// <summary>Makes the menu key click the object it sits on; the newest active one gets the key.</summary>
public class FocusMenuItem : Component
{
    public virtual void OnMenu() => FocusClick.On(SceneObject);

    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.MenuItems.Remove(this);
}
