namespace Engine.Backends;

/// <summary>A sound as a backend holds it, decoded or ready to stream.</summary>
public abstract class AudioClipHandle : IDisposable
{
    public virtual void Dispose()
    {
    }
}
