namespace Engine.Interop;

/// <summary>
/// Where the running program installs its host: named classes and named callback interfaces.
/// The game finds host classes only by the names registered here, never by searching assemblies.
/// </summary>
public static class HostRegistry
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, object> s_classes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, HostInterface> s_interfaces = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a host class under <paramref name="name"/>. Its static methods are the public
    /// instance methods of <paramref name="statics"/>; a name registered again is replaced.
    /// </summary>
    public static void RegisterClass(string name, object statics)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(statics);
        lock (s_gate)
        {
            s_classes[name] = statics;
        }
    }

    public static void RegisterInterface(HostInterface callbackInterface)
    {
        ArgumentNullException.ThrowIfNull(callbackInterface);
        lock (s_gate)
        {
            s_interfaces[callbackInterface.Name] = callbackInterface;
        }
    }

    /// <summary>Forgets every class and interface.</summary>
    public static void Clear()
    {
        lock (s_gate)
        {
            s_classes.Clear();
            s_interfaces.Clear();
        }
    }

    internal static object? FindClass(string name)
    {
        lock (s_gate)
        {
            return s_classes.GetValueOrDefault(name);
        }
    }

    internal static HostInterface? FindInterface(string name)
    {
        lock (s_gate)
        {
            return s_interfaces.GetValueOrDefault(name);
        }
    }
}
