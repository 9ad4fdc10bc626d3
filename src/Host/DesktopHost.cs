using Engine.Hosting;
using Engine.Interop;

namespace Fledge.Host;

/// <summary>
/// The desktop stand-in for the phone's host application. Installing it registers the host's
/// activity class, its bridge class and its callback interface under the application's
/// identifier, so the game's bridge reaches it as it would reach a real host.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopBridge _bridge;

    private DesktopHost(DesktopBridge bridge)
    {
        _bridge = bridge;
    }

    internal DesktopBridge Bridge => _bridge;

    /// <summary>The line of the host's notice while one shows in the window (after a share), else null.</summary>
    public static string? Notice => ShareNotice.Showing?.Line?.Value;

    /// <summary>Installs the host for the running engine; its files go under the engine's data folder.</summary>
    public static DesktopHost Install(DesktopHostOptions? options = null)
    {
        options ??= new DesktopHostOptions();
        var names = new HostNames(Application.Identifier);
        var bridge = new DesktopBridge(names, Application.PersistentDataPath, options);
        var bridgeClass = new BridgeStatics(names, bridge);
        HostRegistry.RegisterClass(names.ActivityClass, new ActivityStatics(names, bridgeClass));
        HostRegistry.RegisterClass(names.BridgeClass, bridgeClass);
        HostRegistry.RegisterInterface(new HostInterface(names.CallbackInterface, [DesktopBridge.OnCallback, DesktopBridge.OnEvent]));
        return new DesktopHost(bridge);
    }

    /// <summary>Cancels pending notifications and takes the host out of the registry.</summary>
    public void Dispose()
    {
        _bridge.Notifications.Dispose();
        HostRegistry.Clear();
    }
}
