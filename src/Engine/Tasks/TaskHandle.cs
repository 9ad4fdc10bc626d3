using System.Collections;

namespace Engine.Tasks;

/// <summary>A running per-frame task. Yielding a handle from another task waits until this one ends.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>The method name the task was started by, or null.</summary>
    public string? Name { get; }

    /// <summary>True once the task ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int ReadyFrame { get; set; }

    public void Stop() => IsFinished = true;

    internal void Finish() => IsFinished = true;
}
