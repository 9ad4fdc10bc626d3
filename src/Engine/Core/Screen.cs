namespace Engine;

/// <summary>The window's size in pixels, and the part of it that is safe to draw controls in.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenSize.X;

    public static int Height => EngineContext.Current.ScreenSize.Y;

    /// <summary>On a desktop window the whole window is safe (bottom-left origin, y up).</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);
}
