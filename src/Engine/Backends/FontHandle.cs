namespace Engine.Backends;

/// <summary>A font face as a backend holds it; glyphs are baked by the backend for the texts it is asked to draw.</summary>
public abstract class FontHandle : IDisposable
{
    public virtual void Dispose()
    {
    }
}
