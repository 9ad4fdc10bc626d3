using Engine.Timing;

namespace QelUtility;

/// <summary>
/// The engine's unscaled clock, which tweeners that ignore the time scale read. The host points
/// <see cref="TimeSource"/> and <see cref="DeltaTimeSource"/> at its frame loop's unscaled time;
/// until it does, time runs from the engine's stopwatch clock and frames take no time.
/// </summary>
public static class RealTime
{
    private static readonly StopwatchClock s_fallbackClock = new();
    private static Func<float> s_timeSource = () => (float)s_fallbackClock.ElapsedSeconds;
    private static Func<float> s_deltaTimeSource = () => 0f;

    public static Func<float> TimeSource
    {
        get => s_timeSource;
        set => s_timeSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static Func<float> DeltaTimeSource
    {
        get => s_deltaTimeSource;
        set => s_deltaTimeSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Unscaled seconds since start.</summary>
    public static float time => s_timeSource();

    /// <summary>Unscaled length of the last frame in seconds.</summary>
    public static float deltaTime => s_deltaTimeSource();
}
