using Engine.Diagnostics;

namespace GameClient;

/// <summary>The listeners of every event, by event number, for the life of one client.</summary>
public sealed class EventModule : BaseModule
{
    private readonly Dictionary<int, List<ClientEventListener>> evtMap = new();

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>Appends the listener; one registered twice is called twice.</summary>
    public void Register(ClientEvent evt, ClientEventListener listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        ArgumentNullException.ThrowIfNull(listener);
        if (!evtMap.TryGetValue(evt.ID, out List<ClientEventListener>? listeners))
        {
            listeners = new List<ClientEventListener>();
            evtMap[evt.ID] = listeners;
        }

        listeners.Add(listener);
    }

    /// <summary>Removes the last registration equal to the listener, if any.</summary>
    public void Remove(ClientEvent evt, ClientEventListener listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out List<ClientEventListener>? listeners))
        {
            return;
        }

        int last = listeners.LastIndexOf(listener);
        if (last >= 0)
        {
            listeners.RemoveAt(last);
        }
    }

    public void RemoveAll(ClientEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap.Remove(evt.ID);
    }

    public void RemoveAll() => evtMap.Clear();

    /// <summary>
    /// Calls the listeners in registration order, over a snapshot: listeners added or removed
    /// meanwhile count from the next trigger. A listener that throws is logged and ends this
    /// trigger; the raiser never sees the error.
    /// </summary>
    public void Trigger(ClientEvent evt, object[] args)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out List<ClientEventListener>? listeners) || listeners.Count == 0)
        {
            return;
        }

        ClientEventListener[] snapshot = listeners.ToArray();
        try
        {
            foreach (ClientEventListener listener in snapshot)
            {
                listener(evt, args);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Listener of event {evt.ID} failed");
        }
    }
}
