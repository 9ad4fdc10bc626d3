namespace Game.Tests.Client.Skins;

[Collection("Engine")]
public sealed class SkinUseTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void ALockedSkinCannotBeWorn(int id)
    {
        using var rig = new SkinRig();
        rig.Wear(1, 11);
        var skin = rig.Skin.SkinBirdInfos.Concat(rig.Skin.SkinAccessoryInfos).Single(s => s.ID == id);

        Assert.False(skin.Use());
        Assert.Equal([1, 11], rig.InUse());
        Assert.Empty(rig.Changed);
    }

    [Fact]
    public void WearingABirdPutsTheOthersAsideAndRedrawsEveryBird()
    {
        using var rig = new SkinRig();
        rig.Wear(1);
        rig.Bird(2).ForceUnlock();

        Assert.True(rig.Bird(2).Use());

        Assert.Equal([2], rig.InUse());
        Assert.Equal([1, 2, 3, 2], rig.Changed);
    }

    [Theory]
    [InlineData(new[] { 11 }, 12, new[] { 12 })] // the same kind of place replaces
    [InlineData(new[] { 17 }, 18, new[] { 18 })]
    [InlineData(new[] { 4, 5, 11 }, 12, new[] { 4, 5, 12 })] // other places keep theirs
    [InlineData(new[] { 9, 13 }, 14, new[] { 9, 13, 14 })] // scene additions stack
    [InlineData(new[] { 9, 16 }, 16, new[] { 9, 16 })]
    [InlineData(new[] { 2, 8 }, 7, new[] { 2, 7, 8 })] // accessories leave the bird be
    public void WearingAnAccessoryReplacesOnlyItsOwnKind(int[] worn, int id, int[] inUse)
    {
        using var rig = new SkinRig();
        rig.Wear(worn);
        rig.Accessory(id).ForceUnlock();

        Assert.True(rig.Accessory(id).Use());

        Assert.Equal(inUse, rig.InUse());
        Assert.Equal([id], rig.Changed);
    }

    [Fact]
    public void TakingOffAnnouncesOnlyWhatWasWorn()
    {
        using var rig = new SkinRig();
        rig.Wear(2, 9);

        rig.Accessory(9).UnUse();
        rig.Accessory(9).UnUse();
        rig.Bird(3).UnUse();

        Assert.Equal([2], rig.InUse());
        Assert.Equal([9], rig.Changed);
        Assert.True(rig.Accessory(9).Unlocked);
    }

    [Fact]
    public void ATrialPutsTheWornBirdAsideAndItsEndBringsItBack()
    {
        using var rig = new SkinRig();
        rig.Wear(1);

        rig.Bird(3).FakeUse();

        Assert.True(rig.Bird(3).IsFakeUsing);
        Assert.False(rig.Bird(3).Unlocked);
        Assert.Empty(rig.InUse());
        Assert.Equal(1, rig.Skin.LastUseBirdID);
        Assert.Equal([3], rig.Changed);

        // The trial's end, as its closing dialog does it.
        Assert.True(rig.Bird(rig.Skin.LastUseBirdID).Use());
        rig.Bird(3).ClearFakeUse();

        Assert.Equal([1], rig.InUse());
        Assert.False(rig.Bird(3).IsFakeUsing);
    }

    [Fact]
    public void ATrialOverTheDefaultBirdKeepsTheBirdItRemembered()
    {
        using var rig = new SkinRig();
        rig.Wear(2);
        rig.Bird(1).FakeUse();
        rig.Bird(1).ClearFakeUse();

        rig.Bird(3).FakeUse();

        Assert.Equal(2, rig.Skin.LastUseBirdID);
        Assert.Empty(rig.InUse());
    }

    [Fact]
    public void WearingABirdOrClearingTrialsEndsEveryTrial()
    {
        using var rig = new SkinRig();
        rig.Bird(3).FakeUse();
        rig.Changed.Clear();

        rig.Skin.ClearFakeSkin();

        Assert.False(rig.Bird(3).IsFakeUsing);
        Assert.Equal([3], rig.Changed);

        rig.Bird(2).FakeUse();
        rig.Wear(1);
        Assert.False(rig.Bird(2).IsFakeUsing);
        Assert.Equal([1], rig.InUse());
    }
}
