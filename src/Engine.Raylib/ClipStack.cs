namespace Engine.Raylib;

/// <summary>
/// Nested clip rectangles in window pixels: each one is cut down to the one it sits in, and ending
/// it brings back the one before.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _rectangles = new();

    public int Depth => _rectangles.Count;

    /// <summary>Pushes <paramref name="rectangle"/> and returns the part of it still inside the current clip.</summary>
    public Rect Push(Rect rectangle)
    {
        Rect effective = _rectangles.TryPeek(out Rect outer) ? Intersect(outer, rectangle) : rectangle;
        _rectangles.Push(effective);
        return effective;
    }

    /// <summary>Pops the innermost clip and returns the one now in force, if any.</summary>
    public Rect? Pop()
    {
        if (!_rectangles.TryPop(out _))
        {
            throw new InvalidOperationException("EndClip was called without a matching BeginClip.");
        }

        return _rectangles.TryPeek(out Rect outer) ? outer : null;
    }

    public void Clear() => _rectangles.Clear();

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
