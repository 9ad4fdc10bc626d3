using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Interop;

namespace Host.Tests.Support;

/// <summary>The game's side of the host's callback interface, recording each delivery and the thread it came on.</summary>
internal sealed class RecordingCallback : HostProxy
{
    private readonly object _gate = new();
    private readonly List<Delivery> _deliveries = new();

    public RecordingCallback(string interfaceName)
        : base(interfaceName)
    {
    }

    public IReadOnlyList<Delivery> Deliveries
    {
        get
        {
            lock (_gate)
            {
                return _deliveries.ToArray();
            }
        }
    }

    public void onCallback(int id, string? content) => Add(new Delivery("callback", id.ToString(CultureInfo.InvariantCulture), content, Environment.CurrentManagedThreadId));

    public void onEvent(string evt, string? content) => Add(new Delivery("event", evt, content, Environment.CurrentManagedThreadId));

    /// <summary>The answer to a callback id, waiting for a host that answers from another thread.</summary>
    public Delivery WaitForCallback(int id) => WaitFor("callback", id.ToString(CultureInfo.InvariantCulture));

    public Delivery WaitFor(string kind, string key)
    {
        lock (_gate)
        {
            while (true)
            {
                Delivery? found = _deliveries.FirstOrDefault(d => d.Kind == kind && d.Key == key);
                if (found is not null)
                {
                    return found;
                }

                if (!Monitor.Wait(_gate, Waits.Longest))
                {
                    throw new TimeoutException($"The host never delivered {kind} {key}.");
                }
            }
        }
    }

    private void Add(Delivery delivery)
    {
        lock (_gate)
        {
            _deliveries.Add(delivery);
            Monitor.PulseAll(_gate);
        }
    }

    public sealed record Delivery(string Kind, string Key, string? Content, int Thread)
    {
        public JsonObject? Json => Content is null ? null : JsonNode.Parse(Content) as JsonObject;
    }
}
