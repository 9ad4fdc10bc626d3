namespace GameClient;

/// <summary>
/// An event of the bus, usually a static field of the class that raises it. Its listeners live in
/// the current client's event module, so they go with the client; while no client (or no event
/// module yet) exists, registering and raising are silently lost.
/// </summary>
public sealed class ClientEvent
{
    /// <summary>The last number given out; the first event made gets 1.</summary>
    public static int EvtID;

    public ClientEvent()
    {
        EvtID++;
        ID = EvtID;
    }

    public int ID { get; }

    private static EventModule? Bus => Client.Ins?.Event;

    public void Register(ClientEventListener listener) => Bus?.Register(this, listener);

    public void Remove(ClientEventListener listener) => Bus?.Remove(this, listener);

    public void RemoveAll() => Bus?.RemoveAll(this);

    public void Trigger(params object[] args) => Bus?.Trigger(this, args);
}
