using System.Globalization;

namespace Engine.Timing;

/// <summary>
/// A calendar clock set to an instant that then runs on with an engine clock: the real time of a
/// window, the stepped time of a headless run. A run can so start at any date and hour, a moment
/// before midnight say, and still see time pass at the pace its frames do.
/// </summary>
public sealed class SetWallClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly TimeZoneInfo _zone;
    private readonly IClock _runningClock;
    private readonly double _startReading;

    public SetWallClock(DateTimeOffset start, TimeZoneInfo zone, IClock runningClock)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(runningClock);
        _start = start.ToUniversalTime();
        _zone = zone;
        _runningClock = runningClock;
        _startReading = runningClock.ElapsedSeconds;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() =>
        _start + TimeSpan.FromSeconds(Math.Max(0.0, _runningClock.ElapsedSeconds - _startReading));

    /// <summary>
    /// Reads a local date-time of <paramref name="zone"/> ("2027-01-01T23:59:50") as the instant it
    /// names. A time the zone's clocks skip is refused; a time they show twice is the first of them.
    /// </summary>
    public static DateTimeOffset ParseLocal(string text, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (!DateTime.TryParseExact(text, ["yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm"], CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime local))
        {
            throw new FormatException($"'{text}' is not a local date and time such as 2027-01-01T23:59:50.");
        }

        if (zone.IsInvalidTime(local))
        {
            throw new FormatException($"{text} does not happen in the time zone {zone.Id}: its clocks skip it.");
        }

        TimeSpan offset = zone.IsAmbiguousTime(local) ? zone.GetAmbiguousTimeOffsets(local).Max() : zone.GetUtcOffset(local);
        return new DateTimeOffset(local, offset);
    }
}
