using QelUtility;

namespace Game.Tests.Foundation.Time;

/// <summary>Pins the game's wall clock to one instant in one zone for the life of a test.</summary>
internal sealed class PinnedClock : TimeProvider, IDisposable
{
    private readonly TimeProvider _previous = WallClock.Provider;
    private readonly TimeZoneInfo _zone;

    public PinnedClock(string zoneId, DateTimeOffset now)
    {
        _zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        Now = now;
        WallClock.Provider = this;
    }

    /// <summary>Pins the clock at a local date-time of the zone.</summary>
    public PinnedClock(string zoneId, DateTime local)
        : this(zoneId, DateTimeOffset.UnixEpoch)
    {
        Now = new DateTimeOffset(local, _zone.GetUtcOffset(local));
    }

    public DateTimeOffset Now { get; set; }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public void Dispose() => WallClock.Provider = _previous;
}
