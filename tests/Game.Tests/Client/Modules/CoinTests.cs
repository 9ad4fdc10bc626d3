using Game.Tests.Support;
using GameClient;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Client.Player;

[Collection("Engine")]
public sealed class CoinTests
{
    private static List<object[]> WatchCoins()
    {
        var raised = new List<object[]>();
        PlayerModule.CoinChanged.Register((_, args) => raised.Add(args));
        return raised;
    }

    [Fact]
    public void AFreshPlayerHasAHundredAndEveryGainIsStoredAndAnnounced()
    {
        using var level = new LevelFixture();
        PlayerModule player = level.Client.Player;
        List<object[]> raised = WatchCoins();

        Assert.Equal(100, player.Coin);
        player.AddCoin(10);
        player.AddCoin(0);

        Assert.Equal(110, PlayerPrefsAES.GetInt("Player.Coin", -1));
        Assert.Equal(new[] { 110, 110 }, raised.Select(a => (int)a.Single()));
    }

    [Fact]
    public void SpendingExactlyTheBalanceLeavesNothing()
    {
        using var level = new LevelFixture();
        PlayerModule player = level.Client.Player;
        player.Coin = 50;
        List<object[]> raised = WatchCoins();

        Assert.True(player.UseCoin(50));
        Assert.Equal(0, player.Coin);
        Assert.Equal(0, (int)raised.Single().Single());
    }

    [Fact]
    public void ShortOfCoinsNothingIsSpentAndThePlayerIsTold()
    {
        using var level = new LevelFixture();
        PlayerModule player = level.Client.Player;
        player.Coin = 49;
        List<object[]> raised = WatchCoins();

        Assert.False(player.UseCoin(50));
        Assert.Equal(49, player.Coin);
        Assert.Empty(raised);
        Assert.True(CommonTip.Ins!.SceneObject.ActiveSelf);
        Assert.Equal(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_USECOIN"), CommonTip.Ins.Content!.Value);
    }

    [Fact]
    public void ACoinRewardAddsItsAmount()
    {
        using var level = new LevelFixture();
        var reward = new CoinReward(30);
        reward.GetReward();

        Assert.Equal(RewardType.Coin, reward.Type);
        Assert.Equal(130, level.Client.Player.Coin);
    }

    [Fact]
    public void TheModuleStartsTheInterstitialClockAndForgetsItsListenersWhenDestroyed()
    {
        using var level = new LevelFixture();
        var player = new PlayerModule();
        level.Now += 1000;
        player.Init(() => { });
        Assert.Equal(level.Now, player.LastShowInterAdsTime);

        List<object[]> raised = WatchCoins();
        player.Destroy();
        player.AddCoin(1);
        Assert.Empty(raised);
    }
}
