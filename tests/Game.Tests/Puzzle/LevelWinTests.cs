using Engine.Diagnostics;
using Game.Tests.Support;
using QuorPlugin.Security;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class LevelWinTests
{
    // Without its template the stack logs the dialog it could not open; with it, the dialog is there.
    private static bool WinDialogAsked(LevelFixture level) =>
        level.Screens.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("UI/GameWinDialog", StringComparison.Ordinal))
        || level.Screens.World.Roots.Any(r => HasObjectNamed(r.Transform, "GameWinDialog"));

    private static bool HasObjectNamed(Engine.Transform transform, string name) =>
        (transform.SceneObject.ActiveInHierarchy && transform.SceneObject.Name.StartsWith(name, StringComparison.Ordinal))
        || transform.Children.Any(c => HasObjectNamed(c, name));

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(12, 12, 13)]
    [InlineData(37, 12, 37)] // an older level: only its best time can change
    [InlineData(200, 200, 201)] // no cap on the stored value
    public void WinningTheHighestUnlockedLevelUnlocksTheNext(int unlocked, int played, int expected)
    {
        using var level = new LevelFixture();
        level.Manager.UnlockedMap = unlocked;
        level.Manager.LoadGame(played);
        level.Manager.PassGame();

        Assert.Equal(GameState.Win, level.Manager.State);
        Assert.Equal(expected, level.Manager.UnlockedMap);
        Assert.Equal(expected, PlayerPrefsAES.GetInt("GameManager.UnlockedMap", 1));
    }

    [Fact]
    public void TheWinDialogIsAskedForAfterSixTenthsOfASecond()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(3);
        level.Manager.PassGame();

        level.Wait(0.5);
        Assert.False(WinDialogAsked(level));

        level.Wait(0.2);
        Assert.True(WinDialogAsked(level));
        Assert.Equal(GameState.Win, level.Manager.State);
    }

    [Fact]
    public void ALoadWithinTheWinPauseCancelsTheWinDialog()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(3);
        level.Manager.PassGame();
        level.Wait(0.3);
        level.Manager.LoadGame(4);
        level.Wait(1);

        Assert.False(WinDialogAsked(level));
        Assert.Equal(GameState.Playing, level.Manager.State);
    }

    [Fact]
    public void AWinRecordsTheSecondsSinceTheLoad()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(7);
        level.Now += 75;
        level.Manager.PassGame();

        Assert.Equal(75, PlayerPrefsAES.GetLong("GameManager.BestTime7", 0));
        Assert.Equal("01:15", level.Manager.GetMapBestTime(7));
    }

    [Fact]
    public void AClockSetBackDuringTheLevelRecordsNoTime()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(7);
        level.Now -= 500;
        level.Manager.PassGame();

        Assert.Equal("--:--", level.Manager.GetMapBestTime(7));
        level.Manager.SetTime(7, 40);
        Assert.Equal("00:40", level.Manager.GetMapBestTime(7));
    }

    [Theory]
    [InlineData(new long[] { }, "--:--")]
    [InlineData(new long[] { 0 }, "--:--")] // a time of 0 reads as none ...
    [InlineData(new long[] { 0, 75 }, "01:15")] // ... and the next win replaces it
    [InlineData(new long[] { 75, 90 }, "01:15")] // a slower win keeps the best
    [InlineData(new long[] { 75, 42 }, "00:42")] // a faster one replaces it
    [InlineData(new long[] { 3725 }, "02:05")] // an hour or more shows the minutes within the hour
    public void TheBestTimeIsTheShortestWin(long[] wins, string shown)
    {
        using var level = new LevelFixture();
        foreach (long time in wins)
        {
            level.Manager.SetTime(12, time);
        }

        Assert.Equal(shown, level.Manager.GetMapBestTime(12));
        Assert.Equal("--:--", level.Manager.GetMapBestTime(13));
    }

    [Theory]
    [InlineData(1, 2, 1, 2)] // the first win of the tutorial: "next" is level 2
    [InlineData(37, 37, 36, 37)] // a replay with level 37 open: "next" is level 37
    public void NextAfterTheTutorialIsTheHighestUnlockedLevel(int unlocked, int unlockedAfter, int nowMapAfter, int next)
    {
        using var level = new LevelFixture();
        level.Manager.UnlockedMap = unlocked;
        level.Manager.LoadGame(1);
        level.Manager.PassGame();
        level.Wait(0.7);

        Assert.Equal(unlockedAfter, level.Manager.UnlockedMap);
        Assert.Equal(nowMapAfter, level.Manager.NowMap);
        level.Manager.LoadNextGame();
        Assert.Equal(next, level.Manager.NowMap);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(37, true)]
    [InlineData(38, false)]
    public void ALevelIsOpenUpToTheUnlockedOne(int map, bool open)
    {
        using var level = new LevelFixture();
        level.Manager.UnlockedMap = 37;

        Assert.Equal(open, level.Manager.CheckLevel(map));
    }
}
