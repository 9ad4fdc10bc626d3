namespace Engine.Interop;

/// <summary>
/// The game's side of one of the host's callback interfaces. The host calls back with
/// <see cref="Invoke"/>, naming a method of the interface; the proxy's public method of that name
/// runs on the host's thread, so a proxy that touches the game hands the work to the main loop.
/// </summary>
public abstract class HostProxy
{
    /// <exception cref="HostException">The host declares no interface of that name.</exception>
    protected HostProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        Interface = HostRegistry.FindInterface(interfaceName)
            ?? throw new HostException($"The host declares no callback interface named '{interfaceName}'.");
    }

    public HostInterface Interface { get; }

    /// <summary>Called by the host.</summary>
    /// <exception cref="HostException">The interface declares no such method, or the proxy does not take these arguments.</exception>
    public object? Invoke(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!Interface.Declares(method))
        {
            throw new HostException($"The callback interface {Interface.Name} declares no method '{method}'.");
        }

        return HostCalls.Invoke(this, typeof(HostProxy), GetType().Name, method, args);
    }
}
