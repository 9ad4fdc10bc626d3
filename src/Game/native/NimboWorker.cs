using Engine.Diagnostics;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// Runs the centre's file work one piece after another on a pool thread, in the order it was
/// posted, so the frame loop never waits on the disk and no two pieces ever touch the files at once.
/// </summary>
public sealed class NimboWorker
{
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    /// <summary>Done once everything posted so far has run.</summary>
    public Task Idle
    {
        get
        {
            lock (_gate)
            {
                return _tail;
            }
        }
    }

    /// <summary>Queues <paramref name="work"/> behind what was posted before; a failing piece is logged and the rest still run.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => RunLogged(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits at most <paramref name="limit"/> for what was posted so far; true when it all ran.</summary>
    public bool WaitIdle(TimeSpan limit) => Idle.Wait(limit);

    private static void RunLogged(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[NimboCenter] A piece of file work failed");
        }
    }
}
