using GameClient;

namespace UI;

/// <summary>
/// A skin applier's hold on <see cref="SkinModule.OnSkinChanged"/>. The event's listeners live in
/// the client's event module, and the home background and the background scenes are made before
/// the client exists: a listener added then is lost, and what they drew then is the default look.
/// <see cref="Follow"/> moves the listener onto the bus of the client that has since started and
/// tells the applier to draw again from the real skin state.
/// </summary>
internal sealed class SkinChangeListening
{
    private readonly ClientEventListener _listener;
    private EventModule? _bus;
    private EventModule? _drawnWith;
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

    /// <summary>The applier drew from the skin state of the client there is now, if any.</summary>
    public void Drawn() => _drawnWith = Client.IsInited ? Client.Ins!.Event : null;

    /// <summary>True when the applier last drew without the started client, so it must draw again; the listener moves to that client first.</summary>
    public bool Follow()
    {
        if (!Client.IsInited)
        {
            return false;
        }

        EventModule current = Client.Ins!.Event;
        if (_listening && !ReferenceEquals(_bus, current))
        {
            Stop();
            Start();
        }

        return !ReferenceEquals(_drawnWith, current);
    }
}
