using System.Numerics;
using Engine;

namespace Fledge.App;

/// <summary>Where a rectangle of the UI lies in the window, in pixels from the top-left, as a person would point at it.</summary>
internal static class WindowRect
{
    public static Rect Of(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        float minX = corners.Min(c => c.X);
        float maxX = corners.Max(c => c.X);
        float minY = corners.Min(c => c.Y);
        float maxY = corners.Max(c => c.Y);
        Vector2 topLeft = WindowSpace.FlipY(new Vector2(minX, maxY), Screen.Height);
        return new Rect(topLeft.X, topLeft.Y, maxX - minX, maxY - minY);
    }
}
