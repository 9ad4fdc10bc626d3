using System.Numerics;

namespace Engine.Content;

/// <summary>
/// A part of a texture to draw. <see cref="Rect"/> is in texture pixels from the texture's
/// top-left; <see cref="Border"/> (left, bottom, right, top, in pixels) marks the edges that a
/// sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public Vector4 Border { get; }

    /// <summary>
    /// For a sliced sprite, how far in from each edge (left, bottom, right, top, in pixels) its
    /// middle bands are fully opaque: the row of patches between the top and bottom borders, and
    /// the column between the left and right ones. Null when that is not known.
    /// </summary>
    public Vector4? SolidInsets { get; init; }

    public static Sprite Whole(Texture2D texture, Vector4 border = default) =>
        new(texture.Path, texture, new Rect(0, 0, texture.Width, texture.Height), border);
}
