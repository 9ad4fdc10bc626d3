namespace GameClient;

/// <summary>
/// A service module of the client. The client starts its modules one after another: a module's
/// <see cref="Init"/> must call its completion exactly once, at once or later, before the next
/// module starts.
/// </summary>
public interface BaseModule
{
    void Init(Action cb);

    /// <summary>Called on every module, in registration order, once all of them have completed <see cref="Init"/>.</summary>
    void Ready();

    /// <summary>Called on every module, in registration order, when the client goes.</summary>
    void Destroy();
}
