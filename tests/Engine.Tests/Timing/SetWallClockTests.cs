using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class SetWallClockTests
{
    private static readonly TimeZoneInfo s_shanghai = TimeZoneInfo.FindSystemTimeZoneById("Asia/Shanghai");
    private static readonly TimeZoneInfo s_berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Fact]
    public void TheClockStartsAtItsInstantAndRunsOnWithTheEngineClock()
    {
        var running = new ManualClock();
        running.Advance(42.0); // a reading taken before the clock is set does not count
        var start = new DateTimeOffset(2027, 1, 1, 23, 59, 50, TimeSpan.FromHours(8));
        var clock = new SetWallClock(start, s_shanghai, running);

        Assert.Equal(start, clock.GetUtcNow());
        running.Advance(10.5);

        Assert.Equal(start.AddSeconds(10.5), clock.GetUtcNow());
        Assert.Equal(new DateTime(2027, 1, 2, 0, 0, 0, 500), clock.GetLocalNow().DateTime);
        Assert.Same(s_shanghai, clock.LocalTimeZone);
    }

    // Berlin springs forward from 02:00 to 03:00 on 2027-03-28 and falls back from 03:00 to 02:00 on 2027-10-31.
    [Theory]
    [InlineData("Asia/Shanghai", "2027-01-01T23:59:50", "2027-01-01T15:59:50Z")]
    [InlineData("Asia/Shanghai", "2027-01-01T23:59", "2027-01-01T15:59:00Z")]
    [InlineData("Europe/Berlin", "2027-03-28T01:59:59", "2027-03-28T00:59:59Z")]
    [InlineData("Europe/Berlin", "2027-03-28T03:00:00", "2027-03-28T01:00:00Z")]
    [InlineData("Europe/Berlin", "2027-10-31T02:30:00", "2027-10-31T00:30:00Z")] // shown twice: the first, in summer time
    public void ALocalTimeIsReadInItsZone(string zone, string local, string utc)
    {
        DateTimeOffset instant = SetWallClock.ParseLocal(local, TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), instant);
    }

    [Theory]
    [InlineData("2027-03-28T02:30:00", "its clocks skip it")]
    [InlineData("2027-13-01T00:00:00", "not a local date and time")]
    [InlineData("tomorrow", "not a local date and time")]
    [InlineData("2027-01-01T23:59:50+08:00", "not a local date and time")]
    [InlineData("", "not a local date and time")]
    public void ATimeTheZoneNeverShowsIsRefused(string local, string message)
    {
        var e = Assert.Throws<FormatException>(() => SetWallClock.ParseLocal(local, s_berlin));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
