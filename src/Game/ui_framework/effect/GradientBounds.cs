using System.Numerics;
using Engine.Rendering;

namespace UiEffect;

/// <summary>
/// Where each vertex lies within the box of its run: the whole list, or with the split flag each
/// run of six vertices (one character, two triangles), so each character gets the full gradient.
/// </summary>
internal static class GradientBounds
{
    /// <summary>Calls <paramref name="recolour"/> with each vertex's index and its place (0 to 1 across, 0 to 1 up) in its run.</summary>
    public static void ForEach(List<MeshVertex> list, bool split, int runLength, Action<int, float, float> recolour)
    {
        Vector2 min = default;
        Vector2 size = default;
        for (int i = 0; i < list.Count; i++)
        {
            if (i == 0 || (split && i % runLength == 0))
            {
                (min, size) = Bounds(list, i, split ? Math.Min(runLength, list.Count - i) : list.Count);
            }

            Vector2 at = list[i].Position;
            float tx = size.X > 0f ? (at.X - min.X) / size.X : 0f;
            float ty = size.Y > 0f ? (at.Y - min.Y) / size.Y : 0f;
            recolour(i, tx, ty);
        }
    }

    private static (Vector2 Min, Vector2 Size) Bounds(List<MeshVertex> list, int start, int count)
    {
        Vector2 min = list[start].Position;
        Vector2 max = min;
        for (int i = start; i < start + count; i++)
        {
            min = Vector2.Min(min, list[i].Position);
            max = Vector2.Max(max, list[i].Position);
        }

        return (min, max - min);
    }

    public static float Mix(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * t;
    }
}
