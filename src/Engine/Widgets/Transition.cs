namespace Engine.Widgets;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum Transition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite; the normal sprite is the image's own.</summary>
    SpriteSwap,
}
