using GameClient;
using QuorPlugin.Security;

namespace Game.Tests.Client.Skins;

/// <summary>What the skins keep in the encrypted preferences, and what lives in memory only.</summary>
[Collection("Engine")]
public sealed class SkinStoreTests
{
    [Fact]
    public void OwnershipUseAndWatchedAdvertsAreStoredUnderKeysEndingInTheID()
    {
        using var rig = new SkinRig();
        rig.Accessory(4).ForceUnlock();
        rig.Accessory(4).SetUsing(true);
        rig.Accessory(15).WatchADTimes = 1;

        Assert.True(PlayerPrefsAES.GetBool("SkinInfo.Unlocked4", false));
        Assert.True(PlayerPrefsAES.GetBool("SkinInfo.Using4", false));
        Assert.Equal(1, PlayerPrefsAES.GetInt("SkinInfo.WatchADTimes15", 0));
        Assert.False(PlayerPrefsAES.GetBool("SkinInfo.Unlocked14", false));
    }

    [Fact]
    public void ARestartKeepsWhatIsOwnedAndWornButNoTrial()
    {
        using var rig = new SkinRig();
        rig.Wear(2, 9, 14);
        rig.Accessory(15).WatchADTimes = 1;
        rig.Bird(3).FakeUse();

        rig.Restart();

        Assert.True(rig.Bird(2).Unlocked);
        Assert.False(rig.Bird(3).IsFakeUsing);
        Assert.Equal(-1, rig.Skin.LastUseBirdID);
        Assert.Equal(1, rig.Accessory(15).WatchADTimes);
        // The trial put the worn bird aside, so a run closed during it starts with the default bird.
        Assert.Equal([9, 14], rig.InUse());
    }

    [Fact]
    public void ASkinRewardOwnsTheAccessoryWithoutWearingOrAnnouncingIt()
    {
        using var rig = new SkinRig();

        new SkinReward(10).GetReward();
        var bird = new SkinReward(2);
        bird.GetReward();

        Assert.Equal(RewardType.Skin, bird.Type);
        Assert.Equal(1, bird.Amount);
        Assert.True(rig.Accessory(10).Unlocked);
        Assert.False(rig.Accessory(10).Using);
        Assert.False(rig.Bird(2).Unlocked);
        Assert.Empty(rig.Changed);
    }
}
