using Fledge.Host;

namespace Host.Tests.Support;

/// <summary>Stands in for the desktop's programs: says which exist, and records what would have been started.</summary>
internal sealed class FakeLauncher : IProcessLauncher
{
    private readonly object _gate = new();
    private readonly List<(string Program, string[] Arguments)> _started = new();

    public HashSet<string> Installed { get; } = new() { "xdg-open", "notify-send" };

    public IReadOnlyList<(string Program, string[] Arguments)> Started
    {
        get
        {
            lock (_gate)
            {
                return _started.ToArray();
            }
        }
    }

    public bool CanRun(string program) => Installed.Contains(program);

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        if (!CanRun(program))
        {
            return false;
        }

        lock (_gate)
        {
            _started.Add((program, arguments.ToArray()));
            Monitor.PulseAll(_gate);
        }

        return true;
    }

    /// <summary>Waits until <paramref name="program"/> was started, for a host that starts it from a timer.</summary>
    public string[] WaitForStart(string program)
    {
        lock (_gate)
        {
            while (true)
            {
                foreach ((string started, string[] arguments) in _started)
                {
                    if (started == program)
                    {
                        return arguments;
                    }
                }

                if (!Monitor.Wait(_gate, Waits.Longest))
                {
                    throw new TimeoutException($"{program} was never started.");
                }
            }
        }
    }
}
