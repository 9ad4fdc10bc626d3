using Engine.Timing;
using QelUtility;
using UI;

namespace Game.Tests.Foundation.Time;

/// <summary>The game's stamps read from a clock set to a local time that then runs on, as the program's --clock does.</summary>
[Collection("Engine")]
public sealed class SetClockDayBoundaryTests : IDisposable
{
    private readonly TimeProvider _previous = WallClock.Provider;
    private readonly ManualClock _running = new();

    public void Dispose() => WallClock.Provider = _previous;

    [Fact]
    public void MidnightInAZoneAheadOfUtcMovesEveryDayStampOnce()
    {
        Set("Asia/Shanghai", "2027-01-01T23:59:50");
        long dayStart = SUtility.Stamp_Today_00_00_00;
        long zero = TimeUtil.TodayZeroStamp;

        _running.Advance(9.9);
        Assert.Equal(dayStart, SUtility.Stamp_Today_00_00_00);
        Assert.Equal(zero, TimeUtil.TodayZeroStamp);

        _running.Advance(0.1);
        Assert.Equal(dayStart + SUtility.ONE_DAY_SECONDS, SUtility.Stamp_Today_00_00_00);
        Assert.Equal(zero + SUtility.ONE_DAY_SECONDS, TimeUtil.TodayZeroStamp);
        // At UTC+8 all year the two clocks agree: midnight in Shanghai is 16:00 UTC the day before.
        Assert.Equal(new DateTimeOffset(2027, 1, 1, 16, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeUtil.TodayZeroStamp);
        Assert.Equal(TimeUtil.TodayZeroStamp, SUtility.Stamp_Today_00_00_00);
    }

    [Fact]
    public void ADayThatSpringsForwardEndsAtItsLocalMidnight()
    {
        // Berlin's 2027-03-28 has 23 hours: ten seconds before 02:00 in winter time, then on to midnight.
        Set("Europe/Berlin", "2027-03-28T01:59:50");
        long unix = TimeUtil.Timestamp;
        long stamp = SUtility.Stamp_NowDateTime;
        long zero = TimeUtil.TodayZeroStamp;
        long dayEnd = SUtility.Stamp_Today_23_59_59;

        _running.Advance(10);
        // Ten real seconds, but the wall clock shows 03:00: the local stamps jump the hour with it.
        Assert.Equal(unix + 10, TimeUtil.Timestamp);
        Assert.Equal(stamp + 3610, SUtility.Stamp_NowDateTime);

        _running.Advance(21 * 3600);
        Assert.Equal(zero + 23 * 3600, TimeUtil.TodayZeroStamp);
        Assert.Equal(dayEnd + 1, SUtility.Stamp_Today_00_00_00);
    }

    private void Set(string zoneId, string local)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        WallClock.Provider = new SetWallClock(SetWallClock.ParseLocal(local, zone), zone, _running);
    }
}
