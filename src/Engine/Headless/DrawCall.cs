using System.Numerics;
using Engine.Rendering;

namespace Engine.Headless;

public enum DrawKind
{
    Texture,
    Rectangle,
    Text,

    /// <summary>Drawing is limited to the rectangle of <see cref="DrawCall.Position"/> and <see cref="DrawCall.Size"/> until the matching <see cref="EndClip"/>.</summary>
    BeginClip,

    EndClip,

    /// <summary>A mesh's triangles, within the box of <see cref="DrawCall.Position"/> and <see cref="DrawCall.Size"/>.</summary>
    Triangles,
}

/// <summary>
/// One thing the headless renderer was asked to draw, in window pixels, with the material it was
/// drawn with. A call that reached the window inside a render target copied onto it is listed in
/// the frame where the copy was drawn, marked <paramref name="FromTarget"/>, so a frame reads the
/// same whichever way it was made. <paramref name="Parameters"/> are the material's values as
/// they stood when the call was made; triangles keep their counts of vertices and triangles.
/// </summary>
public sealed record DrawCall(DrawKind Kind, string? Name, Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation, Color Color, string? Text = null, Material? Material = null, bool FromTarget = false, IReadOnlyList<MaterialParameter>? Parameters = null, int Vertices = 0, int Triangles = 0);
