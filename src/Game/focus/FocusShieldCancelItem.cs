using Engine;

namespace QuorPlugin.Focus;

/// <summary>While active, keeps the back key from reaching a back target that lies under another root than the top one.</summary>
public class FocusShieldCancelItem : Component
{
    protected override void OnEnable() => FocusManager.Ins.ShieldCancelItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.ShieldCancelItems.Remove(this);
}
