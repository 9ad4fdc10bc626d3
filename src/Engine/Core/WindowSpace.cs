using System.Numerics;

namespace Engine;

/// <summary>
/// The one place where y is flipped between window pixels (origin at the top-left, y downward, as
/// the window reports them) and the world (origin at the bottom-left, y upward, a unit a pixel).
/// The flip is its own inverse, so the same call converts either way.
/// </summary>
public static class WindowSpace
{
    /// <summary>
    /// <paramref name="point"/> seen from the other side of a space <paramref name="height"/> high:
    /// a window point becomes a world point and a world point a window point.
    /// </summary>
    public static Vector2 FlipY(Vector2 point, float height) => new(point.X, height - point.Y);
}
