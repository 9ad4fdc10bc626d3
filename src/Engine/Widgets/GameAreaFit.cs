using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// How a layout made for a reference size fits a screen between two shape limits (ratios of height
/// to width): a screen taller than the tall limit or wider than the wide limit keeps a central game
/// area of the limit's shape and leaves bars on the two sides beyond it. Sizes of the layout are in
/// reference units, the screen's in pixels.
/// </summary>
public readonly record struct GameAreaFit
{
    /// <summary>Reference units per screen pixel.</summary>
    public float Scale { get; init; }

    /// <summary>The whole screen in reference units.</summary>
    public Vector2 Screen { get; init; }

    /// <summary>The central game area in reference units.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The height of each of the top and bottom bars in reference units; 0 when they do not show.</summary>
    public float BarHeight { get; init; }

    /// <summary>The width of each of the left and right bars in reference units; 0 when they do not show.</summary>
    public float BarWidth { get; init; }

    /// <summary>A screen with no area fits nothing: there is no shape to compare with the limits.</summary>
    public bool IsEmpty => Scale <= 0f;

    public static GameAreaFit Compute(Vector2 reference, Vector2 screen, float tallRatio, float wideRatio)
    {
        if (!(screen.X > 0f && screen.Y > 0f && reference.X > 0f && reference.Y > 0f))
        {
            return default;
        }

        float ratio = screen.Y / screen.X;
        if (reference.Y / reference.X < ratio)
        {
            float s = reference.X / screen.X;
            var units = new Vector2(reference.X, screen.Y * s);
            if (ratio < tallRatio)
            {
                return new GameAreaFit { Scale = s, Screen = units, Area = units };
            }

            float height = tallRatio * units.X;
            return new GameAreaFit { Scale = s, Screen = units, Area = new Vector2(units.X, height), BarHeight = Bar(units.Y - height) };
        }

        float scale = reference.Y / screen.Y;
        var whole = new Vector2(screen.X * scale, reference.Y);
        if (ratio >= wideRatio)
        {
            return new GameAreaFit { Scale = scale, Screen = whole, Area = whole };
        }

        float width = whole.Y / wideRatio;
        return new GameAreaFit { Scale = scale, Screen = whole, Area = new Vector2(width, whole.Y), BarWidth = Bar(whole.X - width) };
    }

    /// <summary>
    /// Half the room beyond the game area, rounded up to a whole unit so the bars meet it; a
    /// screen exactly of the limit's shape leaves float noise there, which is no bar.
    /// </summary>
    private static float Bar(float room) => MathF.Ceiling(MathF.Round(room / 2f, 3));

    /// <summary>
    /// The game area on the screen in whole pixels (bottom-left origin), centred, so the bars beside
    /// it have sharp edges; the whole screen when the fit is empty.
    /// </summary>
    public Rect AreaOn(Vector2Int screen)
    {
        if (IsEmpty)
        {
            return new Rect(0f, 0f, screen.X, screen.Y);
        }

        float width = MathF.Min(screen.X, MathF.Round(Area.X / Scale));
        float height = MathF.Min(screen.Y, MathF.Round(Area.Y / Scale));
        return new Rect(MathF.Floor((screen.X - width) / 2f), MathF.Floor((screen.Y - height) / 2f), width, height);
    }
}
