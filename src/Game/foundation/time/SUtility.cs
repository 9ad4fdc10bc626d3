namespace QelUtility;

/// <summary>
/// Day-boundary stamps and number texts. A stamp counts whole seconds of local wall-clock time from
/// the local epoch (1970-01-01 00:00 UTC at the zone's offset of that instant), so the last second of
/// a day and the first of the next are always one apart, whatever the clocks did in between.
/// </summary>
public static partial class SUtility
{
    public const long ONE_DAY_SECONDS = 86400;

    public static long Stamp_TimeToStamp(DateTime dateTime) =>
        (dateTime.Ticks - LocalEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime Stamp_StampToTime(long timeStamp) => LocalEpoch.AddSeconds(timeStamp);

    public static long Stamp_NowDateTime => Stamp_TimeToStamp(WallClock.LocalNow);

    public static long Stamp_Today_00_00_00 => Stamp_Date_00_00_00(WallClock.LocalNow);

    public static long Stamp_Today_23_59_59 => Stamp_Date_23_59_59(WallClock.LocalNow);

    public static long Stamp_Date_00_00_00(DateTime now) => Stamp_TimeToStamp(now.Date);

    public static long Stamp_Date_23_59_59(DateTime now) => Stamp_TimeToStamp(now.Date.AddSeconds(ONE_DAY_SECONDS - 1));

    /// <summary>The stamp of 23:59:59 on the date of <paramref name="now"/>; the day-change check stores it.</summary>
    public static long ZeroStamp(DateTime now) => Stamp_Date_23_59_59(now);

    private static DateTime LocalEpoch =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, WallClock.Zone).DateTime, DateTimeKind.Unspecified);
}
