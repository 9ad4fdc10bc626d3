using System.Globalization;
using Game.Tests.Foundation.Time;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

/// <summary>The house adverts' weekly hiding schedule, as a TV build reads it from its configuration.</summary>
[Collection("Engine")]
public sealed class AdHidingScheduleTests : IDisposable
{
    private const string Zone = "Europe/Berlin";

    private readonly AdsFixture _ads = new();

    public AdHidingScheduleTests()
    {
        _ads.Client.Config.TVMode = true;
        _ads.Ads.Ready();
    }

    public void Dispose() => _ads.Dispose();

    // 2025-03-31 is a Monday, so 03-29 is a Saturday and 04-06 a Sunday.
    [Theory]
    [InlineData("[[1,5],[9,18]]", "2025-03-31 08:59", true)]
    [InlineData("[[1,5],[9,18]]", "2025-03-31 09:00", false)]
    [InlineData("[[1,5],[9,18]]", "2025-04-02 12:30", false)]
    [InlineData("[[1,5],[9,18]]", "2025-04-04 17:59", false)]
    [InlineData("[[1,5],[9,18]]", "2025-04-04 18:00", true)]
    [InlineData("[[1,5],[9,18]]", "2025-04-05 12:00", true)]
    [InlineData("[[1,5],[9,18]]", "2025-04-06 12:00", true)]
    [InlineData("[[6,1],[0,24]]", "2025-03-29 00:00", false)] // the range runs over the end of the week
    [InlineData("[[6,1],[0,24]]", "2025-03-30 23:59", false)]
    [InlineData("[[6,1],[0,24]]", "2025-03-31 12:00", false)]
    [InlineData("[[6,1],[0,24]]", "2025-04-01 00:00", true)]
    [InlineData("[[6,1],[0,24]]", "2025-04-04 23:59", true)]
    [InlineData("[[0,2],[0,24]]", "2025-03-30 12:00", false)] // Sunday starts the range but comes last in the week
    [InlineData("[[0,2],[0,24]]", "2025-03-31 12:00", false)]
    [InlineData("[[0,2],[0,24]]", "2025-04-01 23:59", false)]
    [InlineData("[[0,2],[0,24]]", "2025-04-02 00:00", true)]
    [InlineData("[[0,2],[0,24]]", "2025-03-29 12:00", true)]
    [InlineData("[[3,3],[0,24]]", "2025-04-02 00:00", false)]
    [InlineData("[[3,3],[0,24]]", "2025-04-01 12:00", true)]
    [InlineData("[[3,3],[0,24]]", "2025-04-03 12:00", true)]
    [InlineData("[[1,5],[22,6]]", "2025-03-31 23:00", true)] // a window that ends before it starts hides nothing
    [InlineData("[[1,5],[22,6]]", "2025-03-31 03:00", true)]
    public void HouseAdvertsAreHiddenOnlyInTheHoursOfADayInTheRange(string schedule, string local, bool shown)
    {
        Configure(schedule);
        using var clock = At(local);

        Assert.Equal(shown, _ads.Ads.IsTalvoAdReady);
        Assert.NotNull(_ads.Ads.TalvoAds!.ShowTime);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[[1,5]]")]
    [InlineData("[[1,5],[9]]")]
    [InlineData("[[1,7],[0,24]]")] // there is no day 7
    [InlineData("[[-1,5],[0,24]]")]
    [InlineData("[[1,5],[\"9\",18]]")]
    [InlineData("[[1,5],{\"from\":9}]")]
    public void AScheduleThatCannotBeReadHidesNothing(string schedule)
    {
        Configure(schedule);
        using var clock = At("2025-04-02 12:00");

        Assert.True(_ads.Ads.IsTalvoAdReady);
        Assert.True(_ads.Log.Contains(Engine.Diagnostics.LogLevel.Warning, "advert hiding schedule"));
    }

    [Theory]
    [InlineData("2025-03-31 00:00")]
    [InlineData("2025-04-02 12:00")]
    [InlineData("2025-04-06 23:59")]
    public void WithoutAScheduleHouseAdvertsAreShownAtAnyTime(string local)
    {
        using var clock = At(local);

        Assert.True(_ads.Ads.IsTalvoAdReady);
        Assert.Null(_ads.Ads.TalvoAds!.ShowTime);
    }

    [Fact]
    public void AChangedScheduleCountsAtTheNextQuery()
    {
        using var clock = At("2025-04-02 12:00");
        Configure("[[3,3],[0,24]]");
        Assert.False(_ads.Ads.IsTalvoAdReady);

        Configure("[[4,4],[0,24]]");

        Assert.True(_ads.Ads.IsTalvoAdReady);
    }

    [Fact]
    public void OutsideTVBuildsThereAreNoHouseAdverts()
    {
        var ads = new AdsModule();
        _ads.Client.Config.TVMode = false;

        ads.Ready();

        Assert.Null(ads.TalvoAds);
        Assert.False(ads.IsTalvoAdReady);
    }

    [Theory]
    [InlineData(1, 5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(6, 1, new[] { 1, 6, 0 })]
    [InlineData(0, 2, new[] { 1, 2, 0 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(1, 0, new[] { 1, 2, 3, 4, 5, 6, 0 })]
    [InlineData(0, 6, new[] { 1, 2, 3, 4, 5, 6, 0 })] // Sunday to Saturday wraps round the whole week
    public void TheRangesDaysRunMondayFirstAndSundayLast(int startDay, int endDay, int[] days)
    {
        var schedule = new AdShowTime(JArray.Parse("[[1,1],[0,0]]")!);

        schedule.GetWeekDays(startDay, endDay);

        Assert.Equal(days, schedule.weekDays);
    }

    private void Configure(string schedule) =>
        _ads.Client.Config.UpdateThirdConfig(new JObject { ["AdHideTime"] = JArray.Parse(schedule)! });

    private static PinnedClock At(string local) =>
        new(Zone, DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
}
