namespace Engine.Interop;

/// <summary>
/// The host classes and callback interfaces one engine knows by name. Host calls may come from
/// any thread, so every access takes the table's lock.
/// </summary>
public sealed class HostTable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HostInterface> _interfaces = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a host class under <paramref name="name"/>. Its static methods are the public
    /// instance methods of <paramref name="statics"/>; a name registered again is replaced.
    /// </summary>
    public void RegisterClass(string name, object statics)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(statics);
        lock (_gate)
        {
            _classes[name] = statics;
        }
    }

    public void RegisterInterface(HostInterface callbackInterface)
    {
        ArgumentNullException.ThrowIfNull(callbackInterface);
        lock (_gate)
        {
            _interfaces[callbackInterface.Name] = callbackInterface;
        }
    }

    /// <summary>Forgets every class and interface.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _classes.Clear();
            _interfaces.Clear();
        }
    }

    public object? FindClass(string name)
    {
        lock (_gate)
        {
            return _classes.GetValueOrDefault(name);
        }
    }

    public HostInterface? FindInterface(string name)
    {
        lock (_gate)
        {
            return _interfaces.GetValueOrDefault(name);
        }
    }
}
