using System.Numerics;
using Engine;
using Engine.Widgets;

namespace QuorPlugin;

/// <summary>
/// The view and hole geometry both overlays share, over the engine's camera, whose flat world is
/// the window itself (a unit a pixel, y upward from the bottom-left) and whose near clip plane
/// lies at depth 0. "Screen" rectangles and points here are pixels from the window's
/// bottom-left, y upward.
/// </summary>
internal static class HoleFrame
{
    public const float NearClipPlane = 0f;

    /// <summary>The point on the camera's axis at <paramref name="depth"/>: the centre of the view.</summary>
    public static Vector3 AxisPoint(Camera camera, float depth) => ViewportToWorld(camera, new Vector2(0.5f), depth);

    /// <summary>A point of the view given as a fraction of it (0 to 1 across and up) as the world point at <paramref name="depth"/>.</summary>
    public static Vector3 ViewportToWorld(Camera camera, Vector2 viewport, float depth)
    {
        Vector3 world = camera.ScreenToWorldPoint(WindowSpace.FlipY(viewport * new Vector2(Screen.Width, Screen.Height), Screen.Height));
        return world with { Z = depth };
    }

    public static Vector2 ScreenToViewport(Camera camera, Vector2 screen) =>
        camera.ScreenToViewportPoint(WindowSpace.FlipY(screen, Screen.Height));

    public static Vector2 WorldToScreen(Camera camera, Vector3 world) =>
        WindowSpace.FlipY(camera.WorldToScreenPoint(world), Screen.Height);

    /// <summary>
    /// The hole of screen rectangle <paramref name="r"/> in overlay units from the view's centre:
    /// its lower-left corner placed by the fraction of the view it lies at, its size by one rate
    /// for both axes, as pixels are square. A hole reaching beyond the view is not clamped.
    /// </summary>
    public static Rect ToOverlay(Camera camera, Rect r, Vector2 cornerScreen, float screenRate)
    {
        Vector2 v = ScreenToViewport(camera, new Vector2(r.X, r.Y));
        return new Rect(cornerScreen.X * (v.X - 0.5f), (v.Y - 0.5f) * cornerScreen.Y, r.Width / screenRate, r.Height / screenRate);
    }

    /// <summary>The screen rectangle of <paramref name="size"/> pixels centred on the screen point of <paramref name="world"/>.</summary>
    public static Rect AroundWorldPoint(Camera camera, Vector3 world, Vector2 size)
    {
        Vector2 s = WorldToScreen(camera, world);
        return new Rect(s.X - (size.X * 0.5f), s.Y - (size.Y * 0.5f), size.X, size.Y);
    }

    /// <summary>
    /// Draws the frame between the view's outline (vertices 0 to 3) and the hole's (4 to 7) of an
    /// overlay at world point <paramref name="origin"/>, as the four bands it covers: above, below,
    /// left and right of the hole, the hole cut to the view first.
    /// </summary>
    public static void Draw(DrawContext context, Vector3 origin, IReadOnlyList<Vector3> vertices, Color color)
    {
        if (color.A <= 0f || vertices.Count < 8)
        {
            return;
        }

        Rect view = Bounds(vertices, 0);
        Rect hole = Bounds(vertices, 4);
        float left = Math.Clamp(hole.X, view.X, view.XMax);
        float right = Math.Clamp(hole.XMax, view.X, view.XMax);
        float bottom = Math.Clamp(hole.Y, view.Y, view.YMax);
        float top = Math.Clamp(hole.YMax, view.Y, view.YMax);
        Band(context, origin, new Rect(view.X, top, view.Width, view.YMax - top), color);
        Band(context, origin, new Rect(view.X, view.Y, view.Width, bottom - view.Y), color);
        Band(context, origin, new Rect(view.X, bottom, left - view.X, top - bottom), color);
        Band(context, origin, new Rect(right, bottom, view.XMax - right, top - bottom), color);
    }

    private static Rect Bounds(IReadOnlyList<Vector3> vertices, int first)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = first; i < first + 4; i++)
        {
            var point = new Vector2(vertices[i].X, vertices[i].Y);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.FromMinMax(min, max);
    }

    private static void Band(DrawContext context, Vector3 origin, Rect band, Color color)
    {
        if (band.Width <= 0f || band.Height <= 0f)
        {
            return;
        }

        // Overlay units are world units: the band's top-left, moved by the overlay's place, in window pixels.
        Vector2 topLeft = context.WorldToScreen(origin + new Vector3(band.X, band.YMax, 0f));
        context.Renderer.DrawRectangle(topLeft, band.Size, Vector2.Zero, 0f, color);
    }
}
