using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The remote's focus in the screen templates: the root on each screen, the back key's targets,
/// and a focus item on every button and toggle. The screens' builder gives every clickable object
/// of a screen with a root that has no item of its own a plain one, so a new button is reachable
/// by the remote without its author thinking of it; screens place the rest (roots, first
/// choices, back targets) themselves.
/// </summary>
internal static class FocusTemplates
{
    public const string RootType = "QuorPlugin.Focus.FocusRoot";
    public const string ItemType = "QuorPlugin.Focus.FocusItem";
    public const string CancelType = "QuorPlugin.Focus.FocusCancelItem";
    public const string ShieldType = "QuorPlugin.Focus.FocusShieldCancelItem";
    public const string CellItemType = "FocusCellItem";

    /// <summary>Boards lie at the bottom level, dialogs above them.</summary>
    public const int BoardLevel = 0;

    /// <summary>
    /// Among roots of one level the newest screen is on top, so a dialog opened over another of
    /// this level is above it already; only the screens that may open over any dialog stand higher.
    /// </summary>
    public const int DialogLevel = 1;

    /// <summary>The coin offer, the trial offers, the QR code and the house advert, which open over other dialogs.</summary>
    public const int OverDialogLevel = 2;

    /// <summary>The common question, asked over whatever is open.</summary>
    public const int PromptLevel = 3;

    public static TemplateComponent Root(int priorityLevel) =>
        Component(RootType).Set("PriorityLevel", priorityLevel);

    /// <summary>
    /// A plain item; <paramref name="first"/> makes it its screen's first focus until the arrows
    /// leave it. A mark rather than a forced choice: a button clicked since (the skins on the home
    /// board) takes the focus back when the screen it opened closes.
    /// </summary>
    public static TemplateComponent Item(bool first = false)
    {
        TemplateComponent item = Component(ItemType);
        if (first)
        {
            item.Set("FirstFocus", true);
        }

        return item;
    }

    /// <summary>An item on a recycling grid's cell, listed after the cell's own component, which the grid hands the cell's data.</summary>
    public static TemplateComponent CellItem() => Component(CellItemType);

    /// <summary>Makes the back key click the object it sits on.</summary>
    public static TemplateComponent Cancel() => Component(CancelType);

    /// <summary>Keeps the back key from reaching the screens under the one that carries it.</summary>
    public static TemplateComponent Shield() => Component(ShieldType);

    /// <summary>Whether a component of <paramref name="type"/> is a focus item (a plain one or a kind derived from it).</summary>
    public static bool IsItem(string type) =>
        type == CellItemType
        || (type.StartsWith("QuorPlugin.Focus.Focus", StringComparison.Ordinal)
            && type is not RootType and not CancelType and not ShieldType
            and not "QuorPlugin.Focus.FocusMenuItem" and not "QuorPlugin.Focus.FocusHomeItem");

    /// <summary>
    /// Fills in the plain items of a screen whose top object carries its focus root; a screen
    /// without one is left as it is, since items outside a root are never offered the focus.
    /// </summary>
    public static TemplateDocument AddTo(TemplateDocument document)
    {
        if (document.Root.Components.Any(c => c.Type == RootType))
        {
            AddTo(document.Root);
        }

        return document;
    }

    private static void AddTo(TemplateNode node)
    {
        if (node.Components.Any(c => ClickSounds.ClickableTypes.Contains(c.Type)) && !node.Components.Any(c => IsItem(c.Type)))
        {
            node.Components.Add(Item());
        }

        foreach (TemplateNode child in node.Children)
        {
            AddTo(child);
        }
    }
}
