using UI;

namespace Game.Tests.Foundation.Time;

[Collection("Engine")]
public sealed class TimeUtilTests
{
    [Fact]
    public void TimestampIsWholeUnixSecondsRoundedDown()
    {
        using var clock = new PinnedClock("Asia/Shanghai", DateTimeOffset.FromUnixTimeMilliseconds(1743328800999));

        Assert.Equal(1743328800, TimeUtil.Timestamp);
    }

    // Berlin moves to summer time at 02:00 on 2025-03-30 and back at 03:00 on 2025-10-26:
    // midnight is still the instant the local date began, so those days last 23 and 25 hours.
    [Theory]
    [InlineData("2025-03-29T12:00:00", 1743202800)]
    [InlineData("2025-03-30T00:00:00", 1743289200)]
    [InlineData("2025-03-30T12:00:00", 1743289200)] // after the jump: midnight was still in winter time
    [InlineData("2025-03-30T23:59:59", 1743289200)]
    [InlineData("2025-03-31T00:00:00", 1743372000)] // 23 hours after the day before
    [InlineData("2025-10-26T23:00:00", 1761429600)]
    [InlineData("2025-10-27T00:30:00", 1761519600)] // 25 hours after the day before
    public void TodayZeroStampIsTheInstantOfLocalMidnightAcrossSummerTime(string local, long midnight)
    {
        using var clock = new PinnedClock("Europe/Berlin", DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(midnight, TimeUtil.TodayZeroStamp);
    }

    [Fact]
    public void DayThatSkipsMidnightBeginsWhenTheClocksLand()
    {
        // Santiago jumps from 2024-09-08 00:00 straight to 01:00.
        using var clock = new PinnedClock("America/Santiago", new DateTime(2024, 9, 8, 10, 0, 0));

        Assert.Equal(1725768000, TimeUtil.TodayZeroStamp);
    }

    [Theory]
    [InlineData(75, "mm:ss", "01:15")]
    [InlineData(3675, "mm:ss", "01:15")] // the hour is not shown
    [InlineData(0, null, "1970-01-01 00:00:00")]
    [InlineData(1743328800, null, "2025-03-30 10:00:00")]
    [InlineData(1743328800, "HH:mm", "10:00")]
    public void FormatTimeReadsTheStampAtOffsetZero(long stamp, string? pattern, string text)
    {
        using var clock = new PinnedClock("Asia/Shanghai", DateTimeOffset.UnixEpoch);

        Assert.Equal(text, TimeUtil.FormatTime(stamp, pattern));
    }
}
