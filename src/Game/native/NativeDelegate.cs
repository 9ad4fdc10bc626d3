using System.Collections;
using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// Keeps the handlers waiting for the host's callbacks by id and the handlers of its named events.
/// Main thread only: <see cref="AndroidDelegate"/> brings deliveries from the host's threads here.
/// </summary>
public sealed class NativeDelegate
{
    /// <summary>The id that asks the host for no callback.</summary>
    public const int NoCallback = -1;

    private readonly Dictionary<string, Action<JObject?>> evtList = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Action<JObject?>> cbList = new();
    private readonly Component taskOwner;
    private int cbID;

    public NativeDelegate(Component taskOwner)
    {
        ArgumentNullException.ThrowIfNull(taskOwner);
        this.taskOwner = taskOwner;
    }

    /// <summary>Registers a waiting handler and gives its id; a null handler gets <see cref="NoCallback"/>.</summary>
    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb is null)
        {
            return NoCallback;
        }

        cbID++;
        cbList[cbID] = cb;
        return cbID;
    }

    /// <summary>
    /// Takes the handler waiting under <paramref name="id"/> off the list and runs it one frame
    /// later from the main loop; an id nobody waits for, or delivered a second time, is ignored.
    /// </summary>
    public void OnCallback(int id, string? content)
    {
        if (!cbList.Remove(id, out Action<JObject?>? cb))
        {
            return;
        }

        if (!Component.IsAlive(taskOwner) || !taskOwner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"The host answered callback {id} after the client stopped; the answer is dropped.");
            return;
        }

        taskOwner.StartTask(RunNextFrame(cb, content));
    }

    /// <summary>Runs the event's handlers at once; an event nobody listens to is dropped.</summary>
    public void OnEvent(string evt, string? content)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (evtList.TryGetValue(evt, out Action<JObject?>? handlers))
        {
            handlers(ParseObject(content));
        }
    }

    /// <summary>Adds a handler; several handlers of one event all run, in the order they were registered.</summary>
    public void RegisterEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        ArgumentNullException.ThrowIfNull(cb);
        evtList[evt] = evtList.TryGetValue(evt, out Action<JObject?>? handlers) ? handlers + cb : cb;
    }

    public void RemoveEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtList.TryGetValue(evt, out Action<JObject?>? handlers))
        {
            return;
        }

        Action<JObject?>? rest = handlers - cb;
        if (rest is null)
        {
            evtList.Remove(evt);
        }
        else
        {
            evtList[evt] = rest;
        }
    }

    /// <summary>The host's text as an object; null when it is null, empty, malformed or not an object.</summary>
    private static JObject? ParseObject(string? content) =>
        content is null ? null : JObject.OptParse(content, (JObject?)null);

    private static IEnumerator RunNextFrame(Action<JObject?> cb, string? content)
    {
        yield return null;
        cb(ParseObject(content));
    }
}
