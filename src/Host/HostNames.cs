namespace Fledge.Host;

/// <summary>The names the desktop host registers its classes and callback interface under, and the values its getV answers.</summary>
internal sealed class HostNames
{
    public const int BridgeClassKey = 2;
    public const int CallbackInterfaceKey = 3;

    public HostNames(string applicationIdentifier)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationIdentifier);
        ActivityClass = applicationIdentifier + ".AppActivity";
        BridgeClass = applicationIdentifier + ".DesktopBridge";
        CallbackInterface = applicationIdentifier + ".BridgeCallback";
    }

    public string ActivityClass { get; }

    public string BridgeClass { get; }

    public string CallbackInterface { get; }

    /// <summary>The value under a key; null for a key the host does not know.</summary>
    public string? Value(int key) => key switch
    {
        BridgeClassKey => BridgeClass,
        CallbackInterfaceKey => CallbackInterface,
        _ => null,
    };
}
