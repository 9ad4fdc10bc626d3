namespace Fledge.Host;

/// <summary>The static methods of the host's bridge class: its names, its method for each function number, and the bridge itself.</summary>
internal sealed class BridgeStatics
{
    private readonly HostNames _names;
    private readonly DesktopBridge _bridge;
    private volatile bool _loaded;

    public BridgeStatics(HostNames names, DesktopBridge bridge)
    {
        _names = names;
        _bridge = bridge;
    }

    public string? getV(int key) => _names.Value(key);

    public string? getFunc(int number) => FunctionNames.For(number);

    /// <summary>The bridge; the activity must have loaded the host's classes first.</summary>
    public DesktopBridge Instance()
    {
        if (!_loaded)
        {
            throw new InvalidOperationException("The host's classes are not loaded: call loadAll on the activity class first.");
        }

        return _bridge;
    }

    internal void Load() => _loaded = true;
}
