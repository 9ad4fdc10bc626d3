using Engine;
using Engine.Diagnostics;
using Game.Tests.Support;
using QuorPlugin.Security;
using QuorUI;
using UI;

namespace Game.Tests.Puzzle;

/// <summary>The background scenes over the game's own content: the choice restored, the swap behind the fade, reuse and the unlocked list.</summary>
[Collection("Engine")]
public sealed class BGManagerTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void OnAFreshInstallThePlacedSceneShowsAndOnlyTheFirstIsUnlocked()
    {
        BGManager manager = Create();

        Assert.Equal(0, manager.bg!.BgIndex);
        Assert.True(manager.bg.SceneObject.ActiveSelf);
        Assert.Equal(0, manager.BgIndex);
        Assert.Equal(new[] { 0 }, manager.unlockBgs);
        Assert.Single(manager.Transform.Children);
    }

    [Fact]
    public void EveryBackgroundNumberHasATemplateThatCarriesItsNumberAndItsPictures()
    {
        BGManager manager = Create();

        for (int index = 0; index < manager.MaxIndex; index++)
        {
            string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, BGManager.TemplatePath, index);
            SceneObject scene = UIMod.GetTemplate(path)!.Instantiate();

            Assert.Equal(index, scene.GetComponent<BgInfo>()!.BgIndex);
            Assert.All(scene.GetComponentsInChildren<Engine.Widgets.Image>(), image => Assert.NotNull(image.Sprite));
        }

        Assert.Empty(Errors());
    }

    [Fact]
    public void EveryBackgroundNumberHasItsThumbnailInTheShippedAtlas()
    {
        BGManager manager = Create();

        Atlas atlas = BGManager.BgAtlas!;

        Assert.All(Enumerable.Range(0, manager.MaxIndex), index => Assert.NotNull(atlas.GetSprite($"bg_{index}")));
    }

    [Fact]
    public void TheStoredChoiceIsRestoredOverThePlacedScene()
    {
        PlayerPrefsAES.SetInt(BGManager.IndexKey, 3);

        BGManager manager = Create();

        Assert.Equal(3, manager.bg!.BgIndex);
        Assert.Equal(new[] { 0, 3 }, manager.bgs.Keys.Order());
        Assert.False(manager.bgs[0].SceneObject.ActiveSelf);
        Assert.True(manager.bg.SceneObject.ActiveInHierarchy);
        Assert.Same(manager.bg.SceneObject.Transform.Parent, manager.Transform);
    }

    [Fact]
    public void AStoredChoiceWithoutATemplateIsLoggedAndThePlacedSceneStays()
    {
        PlayerPrefsAES.SetInt(BGManager.IndexKey, 12);

        BGManager manager = Create();

        Assert.Equal(0, manager.bg!.BgIndex);
        Assert.True(manager.bg.SceneObject.ActiveSelf);
        Assert.Single(manager.Transform.Children);
        Assert.Contains(Errors(), e => e.Contains("Bgs/Bg12", StringComparison.Ordinal));
        Assert.Equal(12, manager.BgIndex);
    }

    [Fact]
    public void TheSceneChangesAtTheFadesDarkMidpointWhenOnDoneRuns()
    {
        BGManager manager = Create();
        BgInfo first = manager.bg!;
        int? shownWhenDone = null;

        manager.ChangeBg(5, () => shownWhenDone = manager.bg!.BgIndex);
        _screens.Wait(0.2);
        Assert.Same(first, manager.bg);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Null(shownWhenDone);

        _screens.Wait(0.1);
        Assert.Equal(5, shownWhenDone);
        Assert.True(_screens.BlackObject.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(manager.bg!.SceneObject.ActiveSelf);
        Assert.Equal(5, manager.BgIndex);

        _screens.Wait(0.3);
        Assert.False(_screens.BlackObject.ActiveSelf);
    }

    [Fact]
    public void ASceneShownOnceIsReusedWithoutANewInstance()
    {
        BGManager manager = Create();
        Swap(manager, 2);
        BgInfo second = manager.bg!;
        Swap(manager, 0);
        Swap(manager, 2);

        Assert.Same(second, manager.bg);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal(2, manager.Transform.Children.Count);
        Assert.Equal(2, PlayerPrefsAES.GetInt(BGManager.IndexKey, -1));
    }

    [Fact]
    public void ChangingToTheSceneShownKeepsItShown()
    {
        BGManager manager = Create();
        BgInfo shown = manager.bg!;
        bool done = false;

        manager.ChangeBg(0, () => done = true);
        _screens.Wait(0.6);

        Assert.True(done);
        Assert.Same(shown, manager.bg);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Single(manager.Transform.Children);
    }

    [Fact]
    public void ASwapToASceneWithoutATemplateIsLoggedAndTheSceneShownStays()
    {
        BGManager manager = Create();
        Swap(manager, 4);
        BgInfo shown = manager.bg!;
        bool done = false;

        manager.ChangeBg(9, () => done = true);
        _screens.Wait(0.6);

        Assert.Same(shown, manager.bg);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.False(done);
        Assert.Equal(4, manager.BgIndex);
        Assert.Contains(Errors(), e => e.Contains("Bgs/Bg9", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { 3 }, "[0,3]")]
    [InlineData(new[] { 3, 3 }, "[0,3]")]
    [InlineData(new[] { 0 }, "[0]")]
    [InlineData(new[] { 6, 2, 6 }, "[0,6,2]")]
    public void UnlockingStoresTheWholeListOnceInUnlockOrder(int[] unlocks, string stored)
    {
        BGManager manager = Create();

        foreach (int index in unlocks)
        {
            manager.UnlockBg(index);
        }

        Assert.Equal(stored, PlayerPrefsAES.GetString(BGManager.UnlockBgsKey, string.Empty));
    }

    [Fact]
    public void TheUnlockedListIsReadBackAtTheNextStart()
    {
        Create().UnlockBg(7);

        BGManager next = Create();

        Assert.Equal(new[] { 0, 7 }, next.unlockBgs);
    }

    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,")]
    [InlineData("[\"x\"]")]
    public void ADamagedUnlockedListIsLoggedReadAsTheFirstAndLeftStored(string damaged)
    {
        PlayerPrefsAES.SetString(BGManager.UnlockBgsKey, damaged);

        BGManager manager = Create();

        Assert.Equal(new[] { 0 }, manager.unlockBgs);
        Assert.NotEmpty(Errors());
        Assert.Equal(damaged, PlayerPrefsAES.GetString(BGManager.UnlockBgsKey, string.Empty));
    }

    private BGManager Create()
    {
        SceneObject layer = UIMod.GetTemplate(MenuScene.SceneryPath)!.Instantiate();
        _screens.Frames();
        return layer.GetComponent<BGManager>()!;
    }

    private void Swap(BGManager manager, int index)
    {
        manager.ChangeBg(index);
        _screens.Wait(0.6);
    }

    private List<string> Errors() =>
        _screens.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
}
