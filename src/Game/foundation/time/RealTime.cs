using Engine;
using Engine.Timing;

namespace QelUtility;

/// <summary>
/// The engine's unscaled clock, which tweeners that ignore the time scale read. Outside a running
/// engine time runs from a stopwatch and frames take no time; tests may replace either source.
/// A component class with static members only, so it can stand in a scene where one is expected.
/// </summary>
public sealed class RealTime : Component
{
    private static readonly StopwatchClock s_fallbackClock = new();
    private static Func<float> s_timeSource = () =>
        EngineContext.IsInstalled ? (float)Time.RealTimeSinceStartup : (float)s_fallbackClock.ElapsedSeconds;

    private static Func<float> s_deltaTimeSource = () => EngineContext.IsInstalled ? Time.UnscaledDeltaTime : 0f;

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
