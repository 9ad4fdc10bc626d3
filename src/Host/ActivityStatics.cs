namespace Fledge.Host;

/// <summary>The static methods of the host's activity class: where the game first reaches the host.</summary>
internal sealed class ActivityStatics
{
    private readonly HostNames _names;
    private readonly BridgeStatics _bridgeClass;

    public ActivityStatics(HostNames names, BridgeStatics bridgeClass)
    {
        _names = names;
        _bridgeClass = bridgeClass;
    }

    public void loadAll() => _bridgeClass.Load();

    public string? getV(int key) => _names.Value(key);
}
