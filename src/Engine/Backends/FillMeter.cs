using System.Numerics;

namespace Engine.Backends;

/// <summary>
/// Adds up the window pixels that draws cover, each cut to the window and to the clip it is
/// drawn in. On a software renderer a frame's time follows this figure more than its draw count.
/// </summary>
public sealed class FillMeter
{
    private readonly Stack<Rect> _clips = new();
    private Rect _window;

    /// <summary>The pixels covered since <see cref="Begin"/>; a pixel drawn twice counts twice.</summary>
    public double Pixels { get; private set; }

    private Rect Limit => _clips.TryPeek(out Rect clip) ? clip : _window;

    public void Begin(Vector2Int window)
    {
        _window = new Rect(0f, 0f, window.X, window.Y);
        _clips.Clear();
        Pixels = 0;
    }

    public void PushClip(Rect rectangle) => _clips.Push(Intersect(Limit, rectangle));

    public void PopClip() => _clips.TryPop(out _);

    /// <summary>Counts a rectangle placed as <see cref="IRenderer.DrawTexture"/> places it and returns its pixels.</summary>
    public double Add(Vector2 position, Vector2 size, Vector2 origin, float rotation)
    {
        Rect limit = Limit;
        double area;
        if (MathF.Abs(rotation) < 1e-3f)
        {
            Rect box = Intersect(limit, new Rect(position.X - origin.X, position.Y - origin.Y, size.X, size.Y));
            area = (double)box.Width * box.Height;
        }
        else
        {
            // A turned box is counted whole, up to what the limit could hold.
            area = Math.Min(Math.Abs((double)size.X * size.Y), (double)limit.Width * limit.Height);
        }

        Pixels += area;
        return area;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
