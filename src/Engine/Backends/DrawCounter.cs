namespace Engine.Backends;

/// <summary>Counts a frame's draws and texture switches for a renderer's <see cref="IRenderer.LastFrameStats"/>.</summary>
public sealed class DrawCounter
{
    private object? _lastTexture;
    private int _draws;
    private int _switches;

    public DrawStats LastFrame { get; private set; }

    public void BeginFrame()
    {
        _lastTexture = null;
        _draws = 0;
        _switches = 0;
    }

    /// <summary>One draw from <paramref name="texture"/>, anything that tells the backend's textures apart.</summary>
    public void Draw(object texture)
    {
        _draws++;

        // The frame's first draw binds a texture too, so it counts as a switch.
        if (!Equals(texture, _lastTexture))
        {
            _switches++;
            _lastTexture = texture;
        }
    }

    public void EndFrame() => LastFrame = new DrawStats(_draws, _switches);
}
