using GameClient;
using GameClient.Skin;
using UI;

namespace Game.Tests.Client.Skins;

[Collection("Engine")]
public sealed class SkinCatalogueTests
{
    [Fact]
    public void TheCatalogueHoldsThreeBirdsAndSixteenAccessoriesInOrder()
    {
        using var rig = new SkinRig();

        Assert.Equal([1, 2, 3], rig.Skin.SkinBirdInfos.Select(b => b.ID));
        Assert.All(rig.Skin.SkinBirdInfos, b => Assert.IsType<SkinInfoBird>(b));
        Assert.Equal([4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], rig.Skin.SkinAccessoryInfos.Select(a => a.ID));
        Assert.All(rig.Skin.SkinAccessoryInfos, a => Assert.Equal(SkinType.Accessories, a.Type));
        Assert.Equal(-1, rig.Skin.LastUseBirdID);
        Assert.Equal(1, rig.Skin.MaxFakeSkinTimes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryBirdCostsItsPriceFromTheDefines(int id)
    {
        using var rig = new SkinRig();
        SkinInfoBird bird = rig.Bird(id);

        Assert.Equal(SkinType.Bird, bird.Type);
        Assert.Equal(Defines.UnlockSkinBirds[id - 1], bird.UnlockSkin);
        Assert.Equal(new UnlockSkin(SkinUnlockType.Coin, 100), bird.UnlockSkin);
    }

    [Theory]
    [InlineData(4, SkinUnlockType.Coin, 100, AccessoryType.Wave, ShowAccessoryType.Normal)]
    [InlineData(5, SkinUnlockType.Coin, 200, AccessoryType.Lantern, ShowAccessoryType.Normal)]
    [InlineData(7, SkinUnlockType.Coin, 150, AccessoryType.Bottom, ShowAccessoryType.Normal)]
    [InlineData(8, SkinUnlockType.AD, 1, AccessoryType.Water, ShowAccessoryType.Normal)]
    [InlineData(9, SkinUnlockType.Coin, 100, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(10, SkinUnlockType.Coin, 200, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(11, SkinUnlockType.Coin, 150, AccessoryType.Flower, ShowAccessoryType.Normal)]
    [InlineData(12, SkinUnlockType.AD, 1, AccessoryType.Flower, ShowAccessoryType.Normal)]
    [InlineData(13, SkinUnlockType.Coin, 200, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(14, SkinUnlockType.AD, 1, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(15, SkinUnlockType.AD, 2, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(16, SkinUnlockType.Coin, 240, AccessoryType.SceneAdd, ShowAccessoryType.Scene)]
    [InlineData(17, SkinUnlockType.Coin, 1000, AccessoryType.EffectFlower, ShowAccessoryType.Effect)]
    [InlineData(18, SkinUnlockType.Coin, 1500, AccessoryType.EffectFlower, ShowAccessoryType.Effect)]
    [InlineData(19, SkinUnlockType.Coin, 5000, AccessoryType.EffectFlower, ShowAccessoryType.Effect)]
    [InlineData(20, SkinUnlockType.Coin, 3000, AccessoryType.EffectFlower, ShowAccessoryType.Effect)]
    public void EveryAccessoryHasItsPriceAndPlace(int id, SkinUnlockType unlock, int amount, AccessoryType type, ShowAccessoryType page)
    {
        using var rig = new SkinRig();
        SkinInfoAccessory accessory = rig.Accessory(id);

        Assert.Equal(new UnlockSkin(unlock, amount), accessory.UnlockSkin);
        Assert.Equal(type, accessory.AccessoryType);
        Assert.Equal(page, accessory.ShowAccessoryType);
    }

    [Fact]
    public void EveryBirdAndTheDefaultOneHaveTheirSpriteAndEveryAccessoryItsPreviewInTheShippedAtlases()
    {
        using var rig = new SkinRig();

        Atlas birds = SkinModule.BirdAtlas!;
        Atlas previews = SkinModule.PreviewAtlas!;

        Assert.NotNull(birds.GetSprite("0"));
        Assert.All(rig.Skin.SkinBirdInfos, bird => Assert.NotNull(birds.GetSprite(bird.ID.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(rig.Skin.SkinAccessoryInfos, accessory => Assert.NotNull(previews.GetSprite(accessory.ID.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void TheFirstLockedBirdIsTheOneATrialOffers()
    {
        using var rig = new SkinRig();
        Assert.Same(rig.Bird(1), rig.Skin.GetFakeSkinBird());

        rig.Bird(1).ForceUnlock();
        rig.Bird(3).ForceUnlock();
        Assert.Same(rig.Bird(2), rig.Skin.GetFakeSkinBird());

        rig.Bird(2).ForceUnlock();
        Assert.Null(rig.Skin.GetFakeSkinBird());
    }
}
