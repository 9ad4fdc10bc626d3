using System.Numerics;
using Engine.Backends;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// One call a graphic made on the renderer, with every argument. Two equal records draw the same
/// pixels, as textures and fonts never change once made; a clip keeps its rectangle in
/// <see cref="Source"/>, a material change its material (or none) in <see cref="Resource"/> and
/// the material's <see cref="Rendering.Material.Version"/> when recorded, so that new values
/// handed to the same material's shader make a different call. Triangles keep their mesh with
/// the version it had, so a mesh rebuilt since draws differently.
/// </summary>
internal readonly record struct RecordedDraw(
    RecordedDrawKind Kind,
    object? Resource,
    Rect Source,
    Vector2 Position,
    Vector2 Size,
    Vector2 Origin,
    float Rotation,
    Color Color,
    string? Text,
    float FontSize,
    float Spacing,
    int MaterialVersion = 0,
    Mesh? Mesh = null,
    int MeshVersion = 0,
    Matrix3x2 ToWindow = default)
{
    public void Replay(IRenderer renderer)
    {
        switch (Kind)
        {
            case RecordedDrawKind.Texture:
                renderer.DrawTexture((TextureHandle)Resource!, Source, Position, Size, Origin, Rotation, Color);
                break;
            case RecordedDrawKind.Rectangle:
                renderer.DrawRectangle(Position, Size, Origin, Rotation, Color);
                break;
            case RecordedDrawKind.Text:
                renderer.DrawText((FontHandle)Resource!, Text!, Position, FontSize, Spacing, Color);
                break;
            case RecordedDrawKind.BeginClip:
                renderer.BeginClip(Source);
                break;
            case RecordedDrawKind.Triangles:
                renderer.DrawTriangles((TextureHandle?)Resource, Mesh!, ToWindow, Color);
                break;
            case RecordedDrawKind.Material:
                renderer.SetMaterial((Rendering.Material?)Resource);
                break;
            default:
                renderer.EndClip();
                break;
        }
    }
}
