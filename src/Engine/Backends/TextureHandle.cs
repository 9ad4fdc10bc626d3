namespace Engine.Backends;

/// <summary>A texture as a backend holds it. The engine only reads its size and whether every pixel is opaque.</summary>
public abstract class TextureHandle : IDisposable
{
    protected TextureHandle(int width, int height, bool isOpaque = false)
    {
        Width = width;
        Height = height;
        IsOpaque = isOpaque;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Every pixel has full alpha, so the texture drawn untinted over a rectangle hides all that
    /// lies below. False when the backend cannot tell.
    /// </summary>
    public bool IsOpaque { get; }

    public virtual void Dispose()
    {
    }
}
