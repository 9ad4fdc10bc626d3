using Engine;
using Engine.Interop;
using Engine.Tasks;

namespace GameClient;

/// <summary>
/// The game's side of the host's callback interface. The host may call it from any of its
/// threads; each delivery is handed to the main loop before it touches the delegate, and runs at
/// once when the host calls from the main loop itself.
/// </summary>
public sealed class AndroidDelegate : HostProxy
{
    private readonly NativeDelegate target;
    private readonly MainThreadQueue mainThread;

    /// <summary>Implements the interface the host's bridge class names.</summary>
    public AndroidDelegate(NativeDelegate target)
        : base(NativeModule.GetCallbackInterfaceName())
    {
        ArgumentNullException.ThrowIfNull(target);
        this.target = target;
        mainThread = EngineContext.Current.MainThread;
    }

    public void onCallback(int id, string? content) => mainThread.Run(() => target.OnCallback(id, content));

    public void onEvent(string evt, string? content) => mainThread.Run(() => target.OnEvent(evt, content));
}
