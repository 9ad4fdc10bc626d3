namespace Engine.Backends;

/// <summary>
/// A picture the size of the window that a backend can draw into instead of the window, and
/// later copy onto it whole.
/// </summary>
public abstract class RenderTargetHandle : IDisposable
{
    protected RenderTargetHandle(int width, int height)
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
