namespace GameClient;

/// <summary>A service module of the client, started in registration order.</summary>
public interface BaseModule
{
    /// <summary>Prepares the module; calls <paramref name="cb"/> exactly once when done, before returning or later.</summary>
    void Init(Action cb);

    /// <summary>Called on every module once all of them have completed <see cref="Init"/>.</summary>
    void Ready();

    void Destroy();
}
