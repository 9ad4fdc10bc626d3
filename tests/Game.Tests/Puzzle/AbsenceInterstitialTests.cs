using Game.Tests.Support;
using QuorPlugin.Data.Json;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class AbsenceInterstitialTests
{
    [Theory]
    [InlineData(true, 300, false, true)]
    [InlineData(true, 4000, false, true)]
    [InlineData(true, 299, false, false)] // back too soon
    [InlineData(false, 4000, false, false)] // a resume without a pause
    [InlineData(true, 4000, true, false)] // a new player sees no advert
    public void AnInterstitialIsDueOnlyAfterALongPauseOfAPlayerPastTheNewPlayerRule(bool paused, int away, bool newPlayer, bool due)
    {
        using var level = new LevelFixture();
        if (!newPlayer)
        {
            LevelFixture.EndNewPlayer();
        }

        if (paused)
        {
            level.Screens.World.BroadcastPause(true);
        }

        level.Now += away;
        Assert.Equal(due, level.Manager.IsAbsenceInterDue(level.Client, level.Now));

        // Coming back clears the pause whether or not an advert was due.
        level.Screens.World.BroadcastPause(false);
        Assert.Equal(0, level.Manager.exitTime);
        Assert.False(level.Manager.IsAbsenceInterDue(level.Client, level.Now));
    }

    [Fact]
    public void WithoutAClientPausesAreNotNoted()
    {
        using var level = new LevelFixture();
        GameClient.Client.Ins = null;
        level.Screens.World.BroadcastPause(true);

        Assert.Equal(0, level.Manager.exitTime);
    }

    [Theory]
    [InlineData("{\"Status\":true}", true)]
    [InlineData("{\"Status\":false}", false)]
    [InlineData("{\"Status\":\"yes\"}", false)]
    [InlineData("{}", false)]
    [InlineData(null, false)]
    public void OnlyAShownInterstitialRestartsTheInterstitialClock(string? answer, bool counted)
    {
        using var level = new LevelFixture();
        long before = level.Client.Player.LastShowInterAdsTime;
        level.Now += 600;
        int paced = level.Manager.PlayNum = 4;

        GameManager.OnAbsenceInterEnd(answer is null ? null : JObject.Parse(answer));

        Assert.Equal(counted ? level.Now : before, level.Client.Player.LastShowInterAdsTime);
        Assert.Equal(paced, level.Manager.PlayNum);
    }
}
