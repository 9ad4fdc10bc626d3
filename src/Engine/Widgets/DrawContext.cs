using System.Numerics;
using Engine.Backends;

namespace Engine.Widgets;

/// <summary>
/// What a graphic needs to draw: the renderer and the conversion from the y-up world to the
/// window's y-down pixels.
/// </summary>
public sealed class DrawContext
{
    public DrawContext(IRenderer renderer, Vector2Int screenSize)
    {
        Renderer = renderer;
        ScreenSize = screenSize;
    }

    public IRenderer Renderer { get; }

    public Vector2Int ScreenSize { get; }

    /// <summary>Opacity multiplied into everything drawn now (canvas groups set it).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Meshes of graphics rebuilt while drawing with this context.</summary>
    public int MeshRebuilds { get; set; }

    /// <summary>From a transform's local units (y up) to window pixels (y down).</summary>
    public Matrix3x2 LocalToWindow(Transform transform)
    {
        Matrix4x4 m = transform.LocalToWorld;
        return new Matrix3x2(m.M11, -m.M12, m.M21, -m.M22, m.M41, ScreenSize.Y - m.M42);
    }

    public Vector2 WorldToScreen(Vector3 world) => WindowSpace.FlipY(new Vector2(world.X, world.Y), ScreenSize.Y);

    /// <summary>The window-pixel box (top-left, y downward) around a rectangle transform, however it is turned.</summary>
    public Rect ScreenBounds(RectTransform rect)
    {
        Rect world = rect.GetBoundsIn(null);
        Vector2 topLeft = WorldToScreen(new Vector3(world.X, world.YMax, 0f));
        return new Rect(topLeft.X, topLeft.Y, world.Width, world.Height);
    }

    /// <summary>
    /// Where a rectangle transform lands on screen: its top-left corner in pixels, pixels per
    /// local unit on each axis, and its rotation in the renderer's sense (degrees clockwise on screen).
    /// </summary>
    public ScreenPlacement Place(RectTransform rect)
    {
        Matrix4x4 m = rect.LocalToWorld;
        Rect r = rect.Rect;
        var topLeft = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        float scaleX = new Vector2(m.M11, m.M12).Length();
        float scaleY = new Vector2(m.M21, m.M22).Length();
        float angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return new ScreenPlacement(WorldToScreen(topLeft), new Vector2(scaleX, scaleY), -angle, new Vector2(r.Width * scaleX, r.Height * scaleY));
    }
}
