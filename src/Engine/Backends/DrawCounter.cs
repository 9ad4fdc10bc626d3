using System.Numerics;

namespace Engine.Backends;

/// <summary>Counts a frame's draws, texture switches and filled pixels for a renderer's <see cref="IRenderer.LastFrameStats"/>.</summary>
public sealed class DrawCounter
{
    private readonly FillMeter _fill = new();
    private object? _lastTexture;
    private string? _shader;
    private bool _shaderChanged;
    private int _draws;
    private int _switches;

    public DrawStats LastFrame { get; private set; }

    public void BeginFrame(Vector2Int window)
    {
        _lastTexture = null;
        _shader = null;
        _shaderChanged = false;
        _draws = 0;
        _switches = 0;
        _fill.Begin(window);
    }

    /// <summary>
    /// One draw from <paramref name="texture"/>, anything that tells the backend's textures apart,
    /// over a rectangle placed as <see cref="IRenderer.DrawTexture"/> places it.
    /// </summary>
    public void Draw(object texture, Vector2 position, Vector2 size, Vector2 origin, float rotation)
    {
        _draws++;
        _fill.Add(position, size, origin, rotation);

        // The frame's first draw binds a texture too, so it counts as a switch; a new shader
        // ends the batch as surely as a new texture does.
        if (!Equals(texture, _lastTexture) || _shaderChanged)
        {
            _switches++;
            _lastTexture = texture;
            _shaderChanged = false;
        }
    }

    /// <summary>The shader of the draws that follow, null for the backend's plain one.</summary>
    public void Shader(string? shader)
    {
        if (shader == _shader)
        {
            return;
        }

        _shader = shader;
        _shaderChanged = true;
    }

    public void BeginClip(Rect rectangle) => _fill.PushClip(rectangle);

    public void EndClip() => _fill.PopClip();

    public void EndFrame() => LastFrame = new DrawStats(_draws, _switches, _fill.Pixels);
}
