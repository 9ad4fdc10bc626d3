using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The remote's focus on the settings and redeem-code dialogs: a root above the boards, an item on
/// every field, button and toggle, and the back key's target.
/// </summary>
internal static class DialogFocus
{
    /// <summary>Boards lie at level 0; a dialog opened over another of its level is above it already, being newer.</summary>
    public const int DialogLevel = 1;

    public static TemplateComponent Root() => Component("QuorPlugin.Focus.FocusRoot").Set("PriorityLevel", DialogLevel);

    /// <summary>A plain item; <paramref name="first"/> makes it the dialog's first focus.</summary>
    public static TemplateComponent Item(bool first = false)
    {
        TemplateComponent item = Component("QuorPlugin.Focus.FocusItem");
        if (first)
        {
            item.Set("ForceFirstFocus", true);
        }

        return item;
    }

    /// <summary>
    /// The item of a text field: confirm opens the field for typing, and the arrows and confirm
    /// that reach the field on their way past never change its text.
    /// </summary>
    public static TemplateComponent InputItem(bool first = false)
    {
        TemplateComponent item = Component("QuorPlugin.Focus.FocusInputItem");
        if (first)
        {
            item.Set("ForceFirstFocus", true);
        }

        return item;
    }

    /// <summary>Makes the back key click the object it sits on.</summary>
    public static TemplateComponent Cancel() => Component("QuorPlugin.Focus.FocusCancelItem");
}
