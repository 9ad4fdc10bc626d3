namespace Engine.Interop;

/// <summary>An object of the host's, as the game holds it: its methods are called by name.</summary>
public sealed class HostObject
{
    internal HostObject(object instance)
    {
        Instance = instance;
    }

    /// <summary>The name of the host's type, for messages.</summary>
    public string ClassName => Instance.GetType().Name;

    internal object Instance { get; }

    /// <summary>Calls the method and drops its answer.</summary>
    public void Call(string method, params object?[] args) =>
        HostCalls.Invoke(Instance, typeof(object), ClassName, method, args);

    /// <summary>Calls the method and takes its answer as <typeparamref name="T"/>.</summary>
    /// <exception cref="HostException">There is no such method, or it answered another type.</exception>
    public T Call<T>(string method, params object?[] args) =>
        HostCalls.Answer<T>(HostCalls.Invoke(Instance, typeof(object), ClassName, method, args), ClassName, method);
}
