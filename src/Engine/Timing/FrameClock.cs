namespace Engine.Timing;

/// <summary>
/// The frame loop's view of time: advanced once per frame from a real clock, with a time scale
/// applied to the scaled figures only.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A stall longer than this counts as this much, so one slow frame does not fling everything forward.</summary>
    public const double MaxFrameSeconds = 0.25;

    private readonly IClock _source;
    private double _lastReading;
    private float _timeScale = 1f;

    public FrameClock(IClock source)
    {
        _source = source;
        _lastReading = source.ElapsedSeconds;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is zero or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Reads the real clock and starts the next frame.</summary>
    public void BeginFrame()
    {
        double now = _source.ElapsedSeconds;
        double real = Math.Clamp(now - _lastReading, 0.0, MaxFrameSeconds);
        _lastReading = now;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * _timeScale);
        UnscaledTime += real;
        Time += real * _timeScale;
        FrameCount++;
    }
}
