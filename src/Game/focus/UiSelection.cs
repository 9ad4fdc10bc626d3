using Engine;
using Engine.Widgets;

namespace QuorPlugin.Focus;

/// <summary>
/// The UI's selected object, as the remote's focus sees it: the text field being edited. An item
/// taking the focus clears it, so the field the focus left stops taking the keys meant for the next.
/// </summary>
internal static class UiSelection
{
    public static void Clear() => EngineContext.Current.World.ForEachActive(Blur, nameof(InputField.Blur));

    private static void Blur(Component component)
    {
        if (component is InputField { IsFocused: true } field)
        {
            field.Blur();
        }
    }
}
