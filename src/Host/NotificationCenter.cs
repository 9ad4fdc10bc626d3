namespace Fledge.Host;

/// <summary>
/// Local notifications while the game runs: each waits on a timer of its own and is shown by the
/// desktop's notification service when there is one, else written as a line on the host's standard
/// error. Timers fire on the thread pool, as a real host's alarms arrive on threads of their own;
/// disposing the centre (when the game quits) cancels them all, so nothing shows after the game.
/// </summary>
internal sealed class NotificationCenter : IDisposable
{
    private const string Sender = "notify-send";
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    // A timer cannot wait longer than this; a later notification waits in steps.
    private static readonly TimeSpan LongestWait = TimeSpan.FromDays(30);

    private readonly object _gate = new();
    private readonly List<Scheduled> _pending = new();
    private readonly IProcessLauncher _launcher;
    private readonly TimeProvider _time;
    private readonly TextWriter _output;

    /// <param name="time">The clock the notifications wait on and whose timers show them.</param>
    /// <param name="output">Where a notification is written when the desktop has no notification service.</param>
    public NotificationCenter(IProcessLauncher launcher, TimeProvider time, TextWriter output)
    {
        _launcher = launcher;
        _time = time;

        // Timers of several notifications may write at once.
        _output = TextWriter.Synchronized(output);
    }

    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Shows the notification at <paramref name="unixMillis"/>, at once when that has passed; a daily one then comes back every day.</summary>
    public void Schedule(string title, string message, long unixMillis, bool repeatDaily)
    {
        var entry = new Scheduled(title, message, DateTimeOffset.FromUnixTimeMilliseconds(unixMillis), repeatDaily);
        lock (_gate)
        {
            _pending.Add(entry);
            entry.Timer = _time.CreateTimer(_ => Fire(entry), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            Arm(entry);
        }
    }

    /// <summary>Cancels every notification not yet shown, and every daily one.</summary>
    public void CleanAll()
    {
        lock (_gate)
        {
            foreach (Scheduled entry in _pending)
            {
                entry.Timer?.Dispose();
            }

            _pending.Clear();
        }
    }

    public void Dispose() => CleanAll();

    /// <summary>Shows a notification now.</summary>
    public void Show(string title, string message)
    {
        if (_launcher.CanRun(Sender) && _launcher.Start(Sender, ["--", title, message]))
        {
            return;
        }

        _output.WriteLine($"[Host] Notification: {title}: {message}");
    }

    private void Fire(Scheduled entry)
    {
        lock (_gate)
        {
            if (!_pending.Contains(entry))
            {
                return;
            }

            if (entry.At > _time.GetUtcNow())
            {
                Arm(entry);
                return;
            }

            if (entry.RepeatDaily)
            {
                while (entry.At <= _time.GetUtcNow())
                {
                    entry.At += Day;
                }

                Arm(entry);
            }
            else
            {
                _pending.Remove(entry);
                entry.Timer?.Dispose();
            }
        }

        Show(entry.Title, entry.Message);
    }

    private void Arm(Scheduled entry)
    {
        TimeSpan wait = entry.At - _time.GetUtcNow();
        wait = wait < TimeSpan.Zero ? TimeSpan.Zero : wait > LongestWait ? LongestWait : wait;
        entry.Timer!.Change(wait, Timeout.InfiniteTimeSpan);
    }

    private sealed class Scheduled(string title, string message, DateTimeOffset at, bool repeatDaily)
    {
        public string Title { get; } = title;

        public string Message { get; } = message;

        public DateTimeOffset At { get; set; } = at;

        public bool RepeatDaily { get; } = repeatDaily;

        public ITimer? Timer { get; set; }
    }
}
