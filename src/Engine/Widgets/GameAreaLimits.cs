namespace Engine.Widgets;

/// <summary>
/// The tallest and the widest shape (height divided by width) the game area may take; beyond them
/// the engine leaves black bars. <see cref="None"/> lets the game area cover any window.
/// </summary>
public readonly record struct GameAreaLimits(float TallRatio, float WideRatio)
{
    public static GameAreaLimits None => new(float.PositiveInfinity, 0f);

    /// <summary>The game area for a window of <paramref name="window"/> pixels, in pixels from its bottom-left.</summary>
    public Rect AreaOn(Vector2Int window) =>
        GameAreaFit.Compute(Canvas.DefaultReferenceResolution, new(window.X, window.Y), TallRatio, WideRatio).AreaOn(window);
}
