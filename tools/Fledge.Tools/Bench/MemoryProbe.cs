namespace Fledge.Tools;

/// <summary>
/// Samples the process's working set every few milliseconds from its own thread, so a benchmark
/// can tell how high memory rose during one phase (the process peak only ever grows).
/// </summary>
internal sealed class MemoryProbe : IDisposable
{
    private readonly Thread _thread;
    private readonly long _allocatedAtStart;
    private volatile bool _stopped;
    private long _peak;

    public MemoryProbe()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Baseline = Environment.WorkingSet;
        _peak = Baseline;
        _allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
        _thread = new Thread(Sample) { IsBackground = true, Name = "memory probe" };
        _thread.Start();
    }

    /// <summary>The working set when the phase began, in bytes.</summary>
    public long Baseline { get; }

    /// <summary>The highest working set seen, in bytes.</summary>
    public long Peak => Interlocked.Read(ref _peak);

    /// <summary>Managed bytes allocated by every thread since the phase began.</summary>
    public long Allocated => GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtStart;

    public void Dispose()
    {
        _stopped = true;
        _thread.Join();
    }

    private void Sample()
    {
        while (!_stopped)
        {
            long now = Environment.WorkingSet;
            if (now > Interlocked.Read(ref _peak))
            {
                Interlocked.Exchange(ref _peak, now);
            }

            Thread.Sleep(2);
        }
    }
}
