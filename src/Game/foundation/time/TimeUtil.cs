using System.Globalization;
using QelUtility;

namespace UI;

/// <summary>Unix seconds: the current second, the second of local midnight, and a pattern formatter.</summary>
public static class TimeUtil
{
    private const string DefaultPattern = "yyyy-MM-dd HH:mm:ss";

    public static long Timestamp => WallClock.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// The Unix second at which the current local date began. Measured in real seconds, so on a
    /// day that gains or loses an hour it is still the instant of midnight, not an hour beside it.
    /// </summary>
    public static long TodayZeroStamp
    {
        get
        {
            TimeZoneInfo zone = WallClock.Zone;
            DateTimeOffset now = WallClock.UtcNow;
            DateTime midnight = TimeZoneInfo.ConvertTime(now, zone).DateTime.Date;
            return StartOfLocalDay(midnight, zone).ToUnixTimeSeconds();
        }
    }

    /// <summary>Writes the stamp read at offset zero, so a duration in seconds formats as minutes and seconds with "mm:ss".</summary>
    public static string FormatTime(long timestamp, string? format = null) =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.ToString(format ?? DefaultPattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// The instant at which a local date's midnight falls. Where the clocks jump over midnight the day
    /// begins when they land; where midnight happens twice the day begins at the first of them.
    /// </summary>
    private static DateTimeOffset StartOfLocalDay(DateTime midnight, TimeZoneInfo zone)
    {
        if (zone.IsInvalidTime(midnight))
        {
            TimeSpan offsetBefore = zone.GetUtcOffset(midnight.AddHours(-12));
            return new DateTimeOffset(midnight - offsetBefore, TimeSpan.Zero);
        }

        TimeSpan offset = zone.IsAmbiguousTime(midnight)
            ? zone.GetAmbiguousTimeOffsets(midnight).Max()
            : zone.GetUtcOffset(midnight);
        return new DateTimeOffset(midnight, offset);
    }
}
