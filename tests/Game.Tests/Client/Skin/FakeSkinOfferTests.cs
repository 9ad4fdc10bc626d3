using Game.Tests.Support;
using GameClient;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Client.Skins;

/// <summary>When a level load offers a locked bird for a trial. The fixture's clock stands at 09:00 UTC.</summary>
[Collection("Engine")]
public sealed class FakeSkinOfferTests
{
    private const long Day = 24 * 60 * 60;

    [Fact]
    public void TheDaysFirstLoadAboveLevelOneOffersUntilAnOfferIsClosed()
    {
        using var rig = new SkinRig();

        Assert.Equal(0, rig.Load(1));
        Assert.Equal(1, rig.Load(2));
        Assert.Equal(1, rig.Load(5)); // nothing closed the offer, so it is still today's first
        Assert.True(rig.Skin.CanTodayFakeSkin);

        rig.Skin.FakeSkinSuccess();

        Assert.Equal(1, rig.Skin.TodayFakeSkinTimes);
        Assert.Equal(1, PlayerPrefsAES.GetInt("SkinModule.TodayFakeSkinTimes", 0));
        Assert.False(rig.Skin.CanTodayFakeSkin);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void AfterTheDaysOfferTheOfferReturnsOnceTheDrawnCountOfLoadsIsPassed(int first, int second)
    {
        using var rig = new SkinRig();
        rig.Load(2);
        rig.Skin.FakeSkinSuccess();
        rig.Draws(first, second);

        int[] offers = Enumerable.Range(0, first + second + 2).Select(_ => rig.Load(2)).ToArray();

        int[] expected = new int[first + second + 2];
        expected[first] = 1;
        expected[first + second + 1] = 1;
        Assert.Equal(expected, offers);
    }

    [Fact]
    public void LevelOneLoadsAreNotCounted()
    {
        using var rig = new SkinRig();
        rig.Skin.FakeSkinSuccess();
        rig.Draws(3);

        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(0, rig.Load(1));
        }

        Assert.Equal([0, 0, 0, 1], Enumerable.Range(0, 4).Select(_ => rig.Load(3)));
    }

    [Fact]
    public void LoadsDuringATrialCountButOfferNothing()
    {
        using var rig = new SkinRig();
        rig.Skin.FakeSkinSuccess();
        rig.Draws(3, 5);
        rig.Bird(1).FakeUse();

        Assert.Equal([0, 0, 0, 0, 0], Enumerable.Range(0, 5).Select(_ => rig.Load(2)));

        rig.Bird(1).ClearFakeUse();
        Assert.Equal(1, rig.Load(2));
    }

    [Theory]
    [InlineData(-Day, 0)] // yesterday's count starts over
    [InlineData(-9 * 60 * 60 - 1, 0)] // one second before midnight is yesterday
    [InlineData(-9 * 60 * 60, 1)] // midnight itself is today
    [InlineData(0, 1)]
    public void AStartOnANewDayForgetsYesterdaysOffer(long stampFromNow, int left)
    {
        using var rig = new SkinRig();
        long stamp = rig.Level.Now + stampFromNow;
        rig.Skin.todayFakeTimeStamp = stamp;
        rig.Skin.TodayFakeSkinTimes = 1;

        rig.Restart();

        Assert.Equal(left, rig.Skin.TodayFakeSkinTimes);
        Assert.Equal(left == 0 ? rig.Level.Now : stamp, PlayerPrefsAES.GetLong("SkinModule.TodayFakeTimeStamp", 0));
    }

    [Fact]
    public void AGameLeftRunningOverMidnightKeepsTheDaysCount()
    {
        using var rig = new SkinRig();
        rig.Load(2);
        rig.Skin.FakeSkinSuccess();
        rig.Draws(3);

        rig.Level.Now += Day;

        Assert.Equal(0, rig.Load(2));
        rig.Restart();
        Assert.Equal(1, rig.Load(2));
    }

    [Fact]
    public void ADestroyedModuleNoLongerListensToLevelLoads()
    {
        using var rig = new SkinRig();

        rig.Skin.Destroy();

        Assert.Equal(0, rig.Load(2));
    }

    [Fact]
    public void TheModulesOwnOfferOpensTheTrialDialogForTheFirstLockedBird()
    {
        using var level = new LevelFixture();
        level.Client.Skin = new SkinModule();
        level.Client.Skin.Init(() => { });
        level.Client.Skin.Ready();

        level.Manager.LoadGame(2);
        level.Frames(2);

        FakeSkinDialog dialog = Assert.Single(level.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<FakeSkinDialog>()));
        Assert.Equal(1, dialog.skinInfoBird?.ID);
    }
}
