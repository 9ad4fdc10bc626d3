namespace Engine.Interop;

/// <summary>A class of the host's, found by the name it was registered under; its static methods are called by name.</summary>
public sealed class HostClass
{
    private readonly object _statics;

    private HostClass(string name, object statics)
    {
        Name = name;
        _statics = statics;
    }

    public string Name { get; }

    /// <exception cref="HostException">No class of that name is registered.</exception>
    public static HostClass Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        object statics = HostRegistry.FindClass(name) ?? throw new HostException($"No host class named '{name}' is registered.");
        return new HostClass(name, statics);
    }

    /// <summary>Calls the static method and drops its answer.</summary>
    public void CallStatic(string method, params object?[] args) =>
        HostCalls.Invoke(_statics, typeof(object), Name, method, args);

    /// <summary>Calls the static method and takes its answer as <typeparamref name="T"/>.</summary>
    /// <exception cref="HostException">There is no such method, or it answered another type.</exception>
    public T CallStatic<T>(string method, params object?[] args) =>
        HostCalls.Answer<T>(HostCalls.Invoke(_statics, typeof(object), Name, method, args), Name, method);
}
