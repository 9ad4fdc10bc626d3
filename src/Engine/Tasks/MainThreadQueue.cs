using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Tasks;

/// <summary>
/// The one road from other threads onto the main loop. Work posted here runs on the main thread
/// at the start of the next frame, in the order it was posted; work posted while the queue runs
/// waits for the frame after.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly int _mainThreadId;

    /// <summary>Makes a queue whose main thread is the calling one.</summary>
    public MainThreadQueue()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for the next frame.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues <paramref name="work"/> for the next frame; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    /// <summary>Runs <paramref name="work"/> at once on the main thread, and posts it from any other.</summary>
    public void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (IsMainThread)
        {
            work();
            return;
        }

        Post(work);
    }

    /// <summary>Runs what was posted before this call; a failing piece is logged and the rest still run.</summary>
    internal void RunPending()
    {
        for (int count = _pending.Count; count > 0 && _pending.TryDequeue(out Action? work); count--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Fault(e, "Work posted to the main thread failed");
            }
        }
    }
}
