using GameClient;

namespace UI;

/// <summary>
/// A skin applier's hold on <see cref="SkinModule.OnSkinChanged"/>. The event's listeners live in
/// the client's event module, and the home background is made before the client exists: a
/// listener added then is lost. <see cref="Follow"/> moves the listener onto the bus of the client
/// that has since started, so the applier both redraws once from the real skin state and hears
/// every later change.
/// </summary>
internal sealed class SkinChangeListening
{
    private readonly ClientEventListener _listener;
    private EventModule? _bus;
    private bool _listening;

    public SkinChangeListening(ClientEventListener listener)
    {
        _listener = listener;
    }

    public void Start()
    {
        _bus = Client.Ins?.Event;
        SkinModule.OnSkinChanged.Register(_listener);
        _listening = true;
    }

    public void Stop()
    {
        if (!_listening)
        {
            return;
        }

        SkinModule.OnSkinChanged.Remove(_listener);
        _listening = false;
        _bus = null;
    }

    /// <summary>True when the listener had to move to a started client's bus; the caller then redraws.</summary>
    public bool Follow()
    {
        if (!_listening || !Client.IsInited || ReferenceEquals(_bus, Client.Ins!.Event))
        {
            return false;
        }

        Stop();
        Start();
        return true;
    }
}
