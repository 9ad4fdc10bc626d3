using Engine.Content;

namespace Engine.Widgets;

/// <summary>How a label of the immediate-mode pass is drawn: its font, its size in pixels and its colour.</summary>
public sealed class TextStyle
{
    /// <summary>Null when no font could be loaded; such a label is not drawn.</summary>
    public FontAsset? Font { get; set; }

    public int FontSize { get; set; } = 14;

    public Color TextColor { get; set; } = Color.Black;
}
