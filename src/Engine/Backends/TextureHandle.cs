namespace Engine.Backends;

/// <summary>A texture as a backend holds it. The engine only reads its size.</summary>
public abstract class TextureHandle : IDisposable
{
    protected TextureHandle(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public virtual void Dispose()
    {
    }
}
