using UI;

namespace Game.Tests.Client.Skins;

[Collection("Engine")]
public sealed class SkinUnlockTests
{
    private readonly List<bool> _answers = new();

    [Theory]
    [InlineData(4, 100, true, 0)] // exactly the price is enough
    [InlineData(4, 250, true, 150)]
    [InlineData(4, 99, false, 99)]
    [InlineData(19, 4999, false, 4999)]
    [InlineData(2, 100, true, 0)]
    public void ACoinUnlockPaysThePriceOrSpendsNothing(int id, int coins, bool owned, int left)
    {
        using var rig = new SkinRig();
        rig.Level.Client.Player.Coin = coins;
        var skin = rig.Skin.SkinBirdInfos.Concat(rig.Skin.SkinAccessoryInfos).Single(s => s.ID == id);

        skin.Unlock(_answers.Add);

        Assert.Equal([owned], _answers);
        Assert.Equal(owned, skin.Unlocked);
        Assert.Equal(left, rig.Level.Client.Player.Coin);
        Assert.False(skin.Using);
        Assert.Empty(rig.Changed);
        Assert.Equal(!owned, CommonTip.Ins?.SceneObject.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    public void UnlockingWhatIsOwnedAnswersNoAndCostsNothing(int id)
    {
        using var rig = new SkinRig();
        rig.Level.NativeHost.Bridge.VideoReady = true;
        rig.Accessory(id).ForceUnlock();

        rig.Accessory(id).Unlock(_answers.Add);

        Assert.Equal([false], _answers);
        Assert.Equal(100, rig.Level.Client.Player.Coin);
        Assert.DoesNotContain("showVideoAds", rig.Level.NativeHost.Bridge.Functions);
    }

    [Fact]
    public void EachPressPlaysOneAdvertAndTheSecondOfTwoUnlocks()
    {
        using var rig = new SkinRig();
        rig.Level.NativeHost.Bridge.VideoReady = true;

        rig.Accessory(15).Unlock(_answers.Add);
        Assert.Empty(_answers);
        rig.FinishAdvert(earned: true);
        Assert.Equal([false], _answers);
        Assert.Equal(1, rig.Accessory(15).WatchADTimes);

        rig.Accessory(15).Unlock(_answers.Add);
        rig.FinishAdvert(earned: true);

        Assert.Equal([false, true], _answers);
        Assert.Equal(2, rig.Accessory(15).WatchADTimes);
        Assert.True(rig.Accessory(15).Unlocked);
        Assert.Equal(2, rig.Level.NativeHost.Bridge.Functions.Count(f => f == "showVideoAds"));
    }

    [Fact]
    public void AnAdvertWithoutItsRewardCountsNothing()
    {
        using var rig = new SkinRig();
        rig.Level.NativeHost.Bridge.VideoReady = true;

        rig.Accessory(14).Unlock(_answers.Add);
        rig.FinishAdvert(earned: false);

        Assert.Equal([false], _answers);
        Assert.Equal(0, rig.Accessory(14).WatchADTimes);
        Assert.False(rig.Accessory(14).Unlocked);
    }

    [Fact]
    public void WithNoAdvertReadyTheUnlockAnswersNoAndSaysSo()
    {
        using var rig = new SkinRig();

        rig.Accessory(8).Unlock(_answers.Add);

        Assert.Equal([false], _answers);
        Assert.False(rig.Accessory(8).Unlocked);
        Assert.Equal(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_WATCHAD"), CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void AdvertsAlreadyWatchedToTheCountUnlockAtOnceWithoutAnother()
    {
        using var rig = new SkinRig();
        rig.Accessory(15).WatchADTimes = 2;

        rig.Accessory(15).Unlock(_answers.Add);

        Assert.Equal([true], _answers);
        Assert.True(rig.Accessory(15).Unlocked);
        Assert.DoesNotContain("showVideoAds", rig.Level.NativeHost.Bridge.Functions);
    }
}
