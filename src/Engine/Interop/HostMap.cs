namespace Engine.Interop;

/// <summary>A map the game hands to the host: text keys, each with a text or a number.</summary>
public sealed class HostMap
{
    private readonly Dictionary<string, object> _entries;

    public HostMap(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _entries = new Dictionary<string, object>(capacity, StringComparer.Ordinal);
    }

    public int Count => _entries.Count;

    /// <summary>Each value is a <see cref="string"/> or a <see cref="double"/>.</summary>
    public IReadOnlyDictionary<string, object> Entries => _entries;

    public void Put(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = value;
    }

    public void Put(string key, double value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = value;
    }
}
