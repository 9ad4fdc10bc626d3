using Game.Tests.Support;
using QuorPlugin.Security;

namespace Game.Tests.Client.Player;

[Collection("Engine")]
public sealed class NewPlayerTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 179, true)]
    [InlineData(2, 180, false)] // the time since start ends it ...
    [InlineData(3, 10, false)] // ... and so does the count of loads ever
    public void APlayerIsNewWhileBothLimitsHold(int loads, int seconds, bool isNew)
    {
        using var level = new LevelFixture();
        GameManager.PlayNumAll = loads;
        level.Wait(seconds);

        Assert.Equal(isNew, level.Client.Player.IsNewPlayer);
        Assert.Equal(isNew, PlayerPrefsAES.GetBool("IsNewPlayer", true));
    }

    [Fact]
    public void OnceNoLongerNewAPlayerIsNeverNewAgain()
    {
        using var level = new LevelFixture();
        GameManager.PlayNumAll = 3;
        Assert.False(level.Client.Player.IsNewPlayer);

        GameManager.PlayNumAll = 0;
        Assert.False(level.Client.Player.IsNewPlayer);
    }

    [Fact]
    public void TheLimitsComeFromTheConfiguration()
    {
        using var level = new LevelFixture();
        level.Client.Config.is_safe_level = 10;
        level.Client.Config.is_safe_time = 1000;
        GameManager.PlayNumAll = 9;
        level.Wait(500);

        Assert.True(level.Client.Player.IsNewPlayer);
    }
}
