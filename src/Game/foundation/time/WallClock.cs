namespace QelUtility;

/// <summary>
/// The calendar clock and time zone that every stamp of the game is read from. Tests and tools pin
/// both by installing their own provider; nothing else in the game reads the system clock.
/// </summary>
public static class WallClock
{
    private static TimeProvider s_provider = TimeProvider.System;

    public static TimeProvider Provider
    {
        get => s_provider;
        set => s_provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTimeOffset UtcNow => s_provider.GetUtcNow();

    public static TimeZoneInfo Zone => s_provider.LocalTimeZone;

    /// <summary>The current local date-time of <see cref="Zone"/>, without an offset attached.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(s_provider.GetLocalNow().DateTime, DateTimeKind.Unspecified);
}
