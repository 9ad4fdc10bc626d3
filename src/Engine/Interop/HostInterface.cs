namespace Engine.Interop;

/// <summary>A callback interface the host declares: its name and the names of its methods.</summary>
public sealed class HostInterface
{
    private readonly HashSet<string> _methods;

    public HostInterface(string name, IEnumerable<string> methods)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(methods);
        Name = name;
        _methods = new HashSet<string>(methods, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyCollection<string> Methods => _methods;

    public bool Declares(string method) => _methods.Contains(method);
}
