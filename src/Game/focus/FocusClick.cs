using Engine;
using Engine.Widgets;

namespace QuorPlugin.Focus;

/// <summary>The click the remote's keys deliver to an object, as a pointer click would.</summary>
internal static class FocusClick
{
    public static void On(SceneObject target) => target.SendMessage(FocusItem.ClickMessage, new PointerEventData());
}
