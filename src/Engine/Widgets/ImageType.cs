namespace Engine.Widgets;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders kept at their size, the middle stretched.</summary>
    Sliced,
}
