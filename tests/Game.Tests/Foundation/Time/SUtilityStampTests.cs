using QelUtility;
using UI;

namespace Game.Tests.Foundation.Time;

[Collection("Engine")]
public sealed class SUtilityStampTests
{
    [Fact]
    public void StampCountsFromTheLocalEpoch()
    {
        using var clock = new PinnedClock("Asia/Shanghai", DateTimeOffset.UnixEpoch);

        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), SUtility.Stamp_StampToTime(0));
        Assert.Equal(0, SUtility.Stamp_TimeToStamp(new DateTime(1970, 1, 1, 8, 0, 0)));
        Assert.Equal(-1, SUtility.Stamp_TimeToStamp(new DateTime(1970, 1, 1, 7, 59, 59)));
        Assert.Equal(0, SUtility.Stamp_TimeToStamp(new DateTime(1970, 1, 1, 8, 0, 0).AddTicks(-1))); // truncated toward zero
    }

    [Fact]
    public void StampToTimeUndoesTimeToStamp()
    {
        using var clock = new PinnedClock("Europe/Berlin", DateTimeOffset.UnixEpoch);
        var local = new DateTime(2025, 3, 30, 23, 59, 59);

        Assert.Equal(local, SUtility.Stamp_StampToTime(SUtility.Stamp_TimeToStamp(local)));
    }

    [Fact]
    public void EndOfDayIsLastSecondOfTheDate()
    {
        using var clock = new PinnedClock("Europe/Berlin", DateTimeOffset.UnixEpoch);
        var date = new DateTime(2025, 3, 30, 14, 25, 0);

        Assert.Equal(SUtility.Stamp_Date_23_59_59(date), SUtility.ZeroStamp(date));
        Assert.Equal(86399, SUtility.ZeroStamp(date) - SUtility.Stamp_Date_00_00_00(date));
    }

    // The day-change check stores today's 23:59:59 stamp and sees a new day once today's 00:00:00
    // stamp is no longer below it; on the days the clocks change that must still be one second later.
    [Theory]
    [InlineData(2025, 3, 30)]
    [InlineData(2025, 10, 26)]
    public void NextDayBeginsOneStampAfterTheLastSecondAcrossSummerTime(int year, int month, int day)
    {
        using var clock = new PinnedClock("Europe/Berlin", new DateTime(year, month, day, 12, 0, 0));
        long endOfToday = SUtility.Stamp_Today_23_59_59;
        long startOfToday = SUtility.Stamp_Today_00_00_00;

        clock.Now = clock.Now.AddDays(1);

        Assert.Equal(86399, endOfToday - startOfToday);
        Assert.Equal(endOfToday + 1, SUtility.Stamp_Today_00_00_00);
    }

    [Theory]
    [InlineData("2025-03-30T01:59:59", 1743296399)]
    [InlineData("2025-03-30T03:00:00", 1743300000)] // one real second later, but the stamp jumps with the clocks
    [InlineData("2025-03-31T00:00:00", 1743375600)]
    public void NowStampFollowsTheLocalWallClock(string local, long stamp)
    {
        using var clock = new PinnedClock("Europe/Berlin", DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(stamp, SUtility.Stamp_NowDateTime);
    }

    [Fact]
    public void StampsEqualUnixSecondsWhereTheOffsetNeverChanged()
    {
        using var clock = new PinnedClock("Asia/Shanghai", new DateTime(2025, 6, 1, 17, 30, 12));

        Assert.Equal(TimeUtil.Timestamp, SUtility.Stamp_NowDateTime);
        Assert.Equal(TimeUtil.TodayZeroStamp, SUtility.Stamp_Today_00_00_00);
    }

    [Fact]
    public void StampsDifferFromUnixSecondsByTheChangeOfOffsetSince1970()
    {
        // Berlin kept +1 in 1970 and is at +2 in summer, so its stamps run an hour ahead then.
        using var clock = new PinnedClock("Europe/Berlin", new DateTime(2025, 6, 1, 17, 30, 12));

        Assert.Equal(3600, SUtility.Stamp_NowDateTime - TimeUtil.Timestamp);
    }
}
