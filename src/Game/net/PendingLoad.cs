using Engine.Tasks;

namespace QuorPlugin.Update;

/// <summary>One asynchronous load of a resource path and the callbacks waiting for it, each with the type it asked for.</summary>
internal sealed class PendingLoad
{
    public PendingLoad(Type type)
    {
        Type = type;
    }

    /// <summary>The type the load was started for.</summary>
    public Type Type { get; }

    public Queue<(Type Type, Action<object?>? OnDone)> Callbacks { get; } = new();

    public TaskHandle? Task { get; set; }
}
