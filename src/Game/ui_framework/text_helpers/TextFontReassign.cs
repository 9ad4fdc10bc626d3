using Engine;
using Engine.Content;
using Engine.Widgets;
using QuorPlugin.Localization;

namespace QuorPlugin.UI;

/// <summary>
/// Gives its text the font at <see cref="fontPath"/> when created, through the language-aware
/// loader, so a downloaded patch or the current language's folder supplies the font instead of the
/// one the screen was built with.
/// </summary>
public class TextFontReassign : Component
{
    /// <summary>Where fonts come from instead of the loader, when set.</summary>
    public static Func<string, FontAsset?>? onFontReq;

    public string fontPath = "";

    /// <summary>The text to give the font to; the one on this object when empty.</summary>
    public Text? text;

    protected override void Awake() => ReAssign();

    /// <summary>Sets the text's font from the provider or the loader; a font found nowhere leaves the text with none of its own.</summary>
    public void ReAssign()
    {
        if (!IsAlive(text))
        {
            text = GetComponent<Text>();
        }

        if (text is null)
        {
            return;
        }

        text.Font = onFontReq is { } provider ? provider(fontPath) : LResources.Load<FontAsset>(fontPath);
    }

    /// <summary>The texture of <paramref name="font"/> was rebuilt: a text drawn with exactly that font lays itself out again.</summary>
    public void UpdateFont(FontAsset font)
    {
        if (IsAlive(text) && ReferenceEquals(text!.Font, font))
        {
            text.FontTextureChanged();
        }
    }
}
