using Engine.Tasks;

namespace QuorPlugin.Update;

/// <summary>One asynchronous scene-bundle load and the callbacks waiting for it.</summary>
internal sealed class PendingScene
{
    public Queue<Action<bool>?> Callbacks { get; } = new();

    public TaskHandle? Task { get; set; }
}
