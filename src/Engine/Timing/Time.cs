namespace Engine.Timing;

/// <summary>The running engine's clocks, as game code reads them.</summary>
public static class Time
{
    private static FrameClock Clock => EngineContext.Current.FrameClock;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static double TimeSinceStart => Clock.Time;

    /// <summary>Real seconds since the engine started.</summary>
    public static double RealTimeSinceStartup => Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
