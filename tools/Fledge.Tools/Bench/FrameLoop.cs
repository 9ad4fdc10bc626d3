using System.Diagnostics;
using Engine.Headless;
using Engine.Hosting;

namespace Fledge.Tools;

/// <summary>
/// A headless frame loop on wall-clock time: the engine's clock follows the real one, and a capped
/// loop sleeps out the rest of each 1/60 s. Counts its frames and keeps the longest.
/// </summary>
internal sealed class FrameLoop
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(5);

    private readonly EngineHost _host;
    private readonly HeadlessPlatform _platform;
    private readonly bool _capped;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastReading;
    private double _started;
    private int _frames;

    public FrameLoop(EngineHost host, HeadlessPlatform platform, bool capped)
    {
        _host = host;
        _platform = platform;
        _capped = capped;
    }

    public double FramesPerSecond => _frames / (_clock.Elapsed.TotalSeconds - _started);

    public double LongestFrameMs { get; private set; }

    public void Reset()
    {
        _started = _clock.Elapsed.TotalSeconds;
        _frames = 0;
        LongestFrameMs = 0;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> and returns their rate.</summary>
    public double Rate(double seconds)
    {
        Reset();
        RunUntil(() => _clock.Elapsed.TotalSeconds - _started >= seconds);
        return FramesPerSecond;
    }

    /// <summary>Runs frames until <paramref name="beforeFrame"/>, called before each one, says it is done.</summary>
    public void RunUntil(Func<bool> beforeFrame)
    {
        double giveUp = _clock.Elapsed.TotalSeconds + s_patience.TotalSeconds;
        while (!beforeFrame())
        {
            if (_clock.Elapsed.TotalSeconds > giveUp)
            {
                throw new TimeoutException("The benchmark made no progress for five minutes.");
            }

            Step();
        }
    }

    private void Step()
    {
        double start = _clock.Elapsed.TotalSeconds;
        _platform.ManualClock.Advance(start - _lastReading);
        _lastReading = start;
        _host.Step();
        double end = _clock.Elapsed.TotalSeconds;
        LongestFrameMs = Math.Max(LongestFrameMs, (end - start) * 1000);
        _frames++;
        if (_capped && end - start < 1.0 / 60.0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1.0 / 60.0 - (end - start)));
        }
    }
}
