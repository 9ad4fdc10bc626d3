namespace Engine;

/// <summary>The window's size in pixels, and the part of it that is safe to draw controls in.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenSize.X;

    public static int Height => EngineContext.Current.ScreenSize.Y;

    /// <summary>
    /// The part of the window clear of notches and system bars (bottom-left origin, y up): on a
    /// desktop window the whole of it, unless a stand-in for a device sets one.
    /// </summary>
    public static Rect SafeArea => EngineContext.Current.SafeArea ?? new(0f, 0f, Width, Height);
}
