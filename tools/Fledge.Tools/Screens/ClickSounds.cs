using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// Gives every button and toggle of a screen template its click sound. The screens' builder runs
/// it over every template it writes, so a new screen sounds without its author thinking of it.
/// </summary>
internal static class ClickSounds
{
    public const string SoundType = "UI.AutoAudioBtn";

    /// <summary>The components a player clicks, which answer with the click sound.</summary>
    public static readonly IReadOnlyList<string> ClickableTypes = ["Engine.Widgets.Button", "Engine.Widgets.Toggle"];

    public static TemplateDocument AddTo(TemplateDocument document)
    {
        AddTo(document.Root);
        return document;
    }

    private static void AddTo(TemplateNode node)
    {
        int clickable = node.Components.FindIndex(c => ClickableTypes.Contains(c.Type));
        if (clickable >= 0 && !node.Components.Any(c => c.Type == SoundType))
        {
            // Ahead of the button: a click that hides its own screen (play on the home board
            // covers it at once) would otherwise leave the sound inactive before its turn.
            node.Components.Insert(clickable, Component(SoundType));
        }

        foreach (TemplateNode child in node.Children)
        {
            AddTo(child);
        }
    }
}
