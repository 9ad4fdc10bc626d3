using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Scroller;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class SkinDialogTests : IDisposable
{
    private readonly PlayScreensFixture _play = new();

    public SkinDialogTests()
    {
        LocalizedDict.Load("ScriptText");
        _play.Client.Skin = new SkinModule();
        _play.Client.Skin.Init(() => { });
    }

    public void Dispose()
    {
        _play.Dispose();
        LocalizedDict.UnLoad();
    }

    private SkinModule Skins => _play.Client.Skin;

    [Fact]
    public void TheBindingListGivesEachFieldItsObject()
    {
        SkinDialog dialog = Open(SkinType.Bird);

        (Component? Field, string Name)[] bound =
        {
            (dialog.btnClose, "Btn_Close"), (dialog.rectContent, "Content"), (dialog.rectPageBird, "Page_Bird"),
            (dialog.rectPageAccessory, "Page_Accessory"), (dialog.btnAccessotyNormal, "Btn_Normal"), (dialog.imgAccessoryNormal, "Img_On"),
            (dialog.btnAccessoryScene, "Btn_Scene"), (dialog.imgAccessoryScene, "Img_On"), (dialog.btnAccessoryEffect, "Btn_Effect"),
            (dialog.imgAccessoryEffect, "Img_On"), (dialog.scrollerBird, "Scroller_Bird"), (dialog.btnBird, "Btn_Bird"),
            (dialog.imgBird, "Img_On"), (dialog.btnAccessory, "Btn_Accessory"), (dialog.imgAccessory, "Img_On"),
            (dialog.btnBg, "Btn_Bg"), (dialog.imgBg, "Img_On"), (dialog.rectPageBg, "Page_Bg"),
        };
        Assert.All(bound, b => Assert.Equal(b.Name, b.Field?.SceneObject.Name));
        Assert.Same(dialog, SkinDialog.Ins);
    }

    [Fact]
    public void TheTabsSwitchPagesAndTheAccessoryPageKeepsItsLastSubPage()
    {
        SkinDialog dialog = Open(SkinType.Accessories);
        AssertPage(dialog, bird: false, accessories: true, bg: false);
        Assert.Equal(new[] { 4, 5, 7, 8, 11, 12 }, ShownIds(dialog));
        AssertSubPage(dialog, ShowAccessoryType.Normal);

        Click(dialog.btnAccessoryScene!);
        Assert.Equal(new[] { 9, 10, 13, 14, 15, 16 }, ShownIds(dialog));
        AssertSubPage(dialog, ShowAccessoryType.Scene);

        Click(dialog.btnBird!);
        AssertPage(dialog, bird: true, accessories: false, bg: false);
        Assert.Equal(new[] { 1, 2, 3 }, ShownIds(dialog));

        Click(dialog.btnAccessory!);
        AssertPage(dialog, bird: false, accessories: true, bg: false);
        Assert.Equal(new[] { 9, 10, 13, 14, 15, 16 }, ShownIds(dialog));

        Click(dialog.btnAccessoryEffect!);
        Assert.Equal(new[] { 17, 18, 19, 20 }, ShownIds(dialog));
        AssertSubPage(dialog, ShowAccessoryType.Effect);

        Click(dialog.btnBg!);
        AssertPage(dialog, bird: false, accessories: false, bg: true);
        Assert.Equal(Enumerable.Range(0, 8), SkinPage.Ins!.scroller!.Data!.Cast<int>());

        Click(dialog.btnBird!);
        AssertPage(dialog, bird: true, accessories: false, bg: false);
    }

    [Fact]
    public void EveryOpeningStartsOnTheNormalSubPage()
    {
        SkinDialog dialog = Open(SkinType.Accessories);
        Click(dialog.btnAccessoryEffect!);
        Close(dialog);

        dialog = Open(SkinType.Accessories);

        Assert.Equal(ShowAccessoryType.Normal, dialog.showAccessoryType);
        Assert.Equal(new[] { 4, 5, 7, 8, 11, 12 }, ShownIds(dialog));
    }

    public static TheoryData<int, bool, bool, bool, int, bool, bool, bool, bool, string> CellStates => new()
    {
        // id, owned, in use, on trial, adverts watched: in-use mark, coin unlock, advert unlock, use, tip
        { 1, false, false, false, 0, false, true, false, false, "UI_SKINITEM_REFRESH" },
        { 1, true, false, false, 0, false, false, false, true, "UI_SKINITEM_REFRESH" },
        { 1, true, true, false, 0, true, false, false, false, "UI_SKINITEM_REFRESH" },
        { 1, false, false, true, 0, true, true, false, false, "UI_SKINITEM_REFRESH_1" }, // a locked bird on trial keeps its unlock button
        { 15, false, false, false, 1, false, false, true, false, "UI_SKINITEM_REFRESH" },
        { 15, true, false, false, 2, false, false, false, true, "UI_SKINITEM_REFRESH" },
        { 5, true, true, false, 0, true, false, false, false, "UI_SKINITEM_REFRESH" },
    };

    [Theory]
    [MemberData(nameof(CellStates))]
    public void ACellShowsTheOneWayOnItsSkinOffers(
        int id, bool owned, bool inUse, bool trial, int watched, bool markShown, bool coinShown, bool advertShown, bool useShown, string tipKey)
    {
        SkinInfoBase info = Entry(id);
        info.Unlocked = owned;
        info.Using = inUse;
        info.WatchADTimes = watched;
        if (trial)
        {
            ((SkinInfoBird)info).FakeUse();
        }

        SkinItem cell = CellOf(OpenOn(info), id);

        Assert.Equal(markShown, cell.goNowUsing!.ActiveSelf);
        Assert.Equal(coinShown, cell.goBtnUnlock!.ActiveSelf);
        Assert.Equal(advertShown, cell.goBtnUnlockAD!.ActiveSelf);
        Assert.Equal(useShown, cell.goBtnUse!.ActiveSelf);
        Assert.Equal(LocalizedUtil.T(tipKey), cell.txtTip!.Value);
        Assert.Equal(info.UnlockSkin.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.txtCoin!.Value);
        Assert.Equal($"{watched} / {info.UnlockSkin.Amount}", cell.txtAD!.Value);
    }

    [Fact]
    public void BirdsShowTheirBirdPictureAndAccessoriesTheirPreviewAtItsOwnSize()
    {
        SkinDialog dialog = Open(SkinType.Bird);
        SkinItem bird = CellOf(dialog, 2);
        Assert.Same(SkinModule.BirdAtlas!.GetSprite("2"), bird.imgSkinIcon!.Sprite);
        Assert.NotNull(bird.imgSkinIcon.Sprite);
        Vector2 birdBox = bird.imgSkinIcon.RectTransform.SizeDelta;

        Click(dialog.btnAccessory!);
        SkinItem accessory = CellOf(dialog, 7);
        Sprite preview = SkinModule.PreviewAtlas!.GetSprite("7")!;
        Assert.Same(preview, accessory.imgSkinIcon!.Sprite);
        Assert.Equal(preview.Rect.Size, accessory.imgSkinIcon.RectTransform.SizeDelta);
        Assert.NotEqual(birdBox, preview.Rect.Size);

        // The cells are reused: a bird drawn where a preview was fits the template's box again.
        Click(dialog.btnBird!);
        Assert.All(dialog.scrollerBird!.VisibleCells, c => Assert.Equal(birdBox, c.Root.SceneObject.GetComponent<SkinItem>()!.imgSkinIcon!.RectTransform.SizeDelta));
    }

    [Fact]
    public void TheBackgroundPageShowsEachScenesThumbnailAndAPickIsStoredWhereNoSceneIsShown()
    {
        SkinDialog dialog = Open(SkinType.Bird);
        Click(dialog.btnBg!);

        SimpleScroller grid = SkinPage.Ins!.scroller!;
        grid.ScrollTo(5);
        _play.Screens.Frames();
        BgItem cell = grid.VisibleCells.Select(c => c.Root.SceneObject.GetComponent<BgItem>()!).Single(c => c.index == 5);
        Assert.Same(BGManager.BgAtlas!.GetSprite("bg_5"), cell.imgIcon!.Sprite);
        Assert.NotNull(cell.imgIcon.Sprite);

        _play.Click((RectTransform)cell.Transform);

        Assert.Equal(5, PlayerPrefsAES.GetInt(BGManager.IndexKey, 0));
    }

    [Fact]
    public void UnlockingWithEnoughCoinsPaysOwnsAndOffersUse()
    {
        _play.Client.Player.Coin = 150;
        SkinItem cell = CellOf(Open(SkinType.Bird), 1);

        _play.Click((RectTransform)cell.goBtnUnlock!.Transform);

        Assert.Equal(50, _play.Client.Player.Coin);
        Assert.True(Entry(1).Unlocked);
        Assert.Equal(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK"), CommonTip.Ins!.Content!.Value);
        Assert.False(cell.goBtnUnlock.ActiveSelf);
        Assert.True(cell.goBtnUse!.ActiveSelf);
    }

    [Fact]
    public void UnlockingWithTooFewCoinsOpensTheCoinDialogAndLeavesTheCellAsItWas()
    {
        _play.Client.Player.Coin = 99;
        SkinItem cell = CellOf(Open(SkinType.Bird), 1);

        _play.Click((RectTransform)cell.goBtnUnlock!.Transform);

        Assert.Equal(99, _play.Client.Player.Coin);
        Assert.False(Entry(1).Unlocked);
        Assert.Equal(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK_1"), CommonTip.Ins!.Content!.Value);
        Assert.NotNull(_play.Top?.GetComponent<CoinDialog>());
        Assert.True(cell.goBtnUnlock.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "1 / 2")]
    [InlineData(false, "0 / 2")]
    public void AnAdvertTowardsATwoAdvertSkinCountsOnlyWhenWatchedToTheEnd(bool earned, string progress)
    {
        _play.Host.Bridge.VideoReady = true;
        SkinInfoBase scenery = Entry(15);
        SkinItem cell = CellOf(OpenOn(scenery), 15);

        _play.Click((RectTransform)cell.goBtnUnlockAD!.Transform);
        object?[] sent = _play.Host.Bridge.ArgsOf("showVideoAds");
        _play.Host.Answer((int)sent[1]!, "{}");
        _play.Host.Answer((int)sent[2]!, earned ? "{\"Status\": true}" : "{\"Status\": false}");
        _play.Screens.Frames(2);

        Assert.False(scenery.Unlocked);
        Assert.Equal(progress, cell.txtAD!.Value);
        Assert.True(cell.goBtnUnlockAD.ActiveSelf);
        Assert.Equal(LocalizedUtil.T("UI_SKINITEM_BTNUNLOCK_2"), CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void TappingAnOwnedBirdWearsItAndRedrawsEveryCell()
    {
        Entry(1).ForceUnlock();
        Entry(2).ForceUnlock();
        Assert.True(Entry(1).Use());
        SkinDialog dialog = Open(SkinType.Bird);
        SkinItem second = CellOf(dialog, 2);

        _play.Click((RectTransform)second.imgSkinIcon!.Transform);

        Assert.True(Entry(2).Using);
        Assert.False(Entry(1).Using);
        Assert.Equal(LocalizedUtil.T("UI_SKINITEM_BTNUSE"), CommonTip.Ins!.Content!.Value);
        Assert.True(CellOf(dialog, 2).goNowUsing!.ActiveSelf);
        Assert.False(CellOf(dialog, 1).goNowUsing!.ActiveSelf);
        Assert.True(CellOf(dialog, 1).goBtnUse!.ActiveSelf);
    }

    [Fact]
    public void TappingASkinInUseOrALockedOneDoesNothing()
    {
        Entry(1).ForceUnlock();
        Assert.True(Entry(1).Use());
        var changes = new List<int>();
        SkinModule.OnSkinChanged.Register((_, args) => changes.Add(((SkinInfoBase)args[0]).ID));
        SkinDialog dialog = Open(SkinType.Bird);

        CellOf(dialog, 1).OnPointerClick(null!);
        CellOf(dialog, 3).OnPointerClick(null!);

        Assert.Empty(changes);
        Assert.True(Entry(1).Using);
        Assert.False(Entry(3).Using);
    }

    [Fact]
    public void TheInUseMarkPutsTheSkinAwayAndEndsABirdsTrial()
    {
        Entry(5).ForceUnlock();
        Assert.True(Entry(5).Use());
        ((SkinInfoBird)Entry(2)).FakeUse();

        SkinItem lantern = CellOf(Open(SkinType.Accessories), 5);
        _play.Click((RectTransform)lantern.goNowUsing!.GetComponentInChildren<Button>()!.Transform);
        Assert.False(Entry(5).Using);
        Assert.False(lantern.goNowUsing.ActiveSelf);
        Assert.True(lantern.goBtnUse!.ActiveSelf);

        SkinItem trial = CellOf(Open(SkinType.Bird), 2);
        _play.Click((RectTransform)trial.goNowUsing!.GetComponentInChildren<Button>()!.Transform);
        Assert.False(((SkinInfoBird)Entry(2)).IsFakeUsing);
        Assert.False(trial.goNowUsing.ActiveSelf);
        Assert.True(trial.goBtnUnlock!.ActiveSelf);
    }

    [Fact]
    public void TheBodySlidesInFromTheLeftInWholeUnits()
    {
        SkinDialog.Show(SkinType.Bird);
        SkinDialog dialog = SkinDialog.Ins!;
        float home = dialog.initPosX;
        Assert.Equal(home - SkinDialog.SlideDistance, dialog.rectContent!.LocalPosition.X, 1f);

        _play.Screens.Wait(0.2);
        float midway = dialog.rectContent.LocalPosition.X;
        Assert.InRange(midway, home - SkinDialog.SlideDistance + 1f, home - 1f);
        Assert.Equal(MathF.Round(midway), midway);

        _play.Screens.Wait(0.3);
        Assert.Equal(home, dialog.rectContent.LocalPosition.X);
    }

    [Fact]
    public void ASecondClosePressedDuringTheSlideOutClosesNothingBeneathNorDelaysTheClose()
    {
        MapDialog.Show();
        _play.Screens.Wait(0.3);
        SceneObject beneath = _play.Top!;
        SkinDialog dialog = Open(SkinType.Bird);

        Click(dialog.btnClose!);
        _play.Screens.Wait(0.1);
        Assert.False(dialog.IsDestroyed);
        Assert.True(dialog.rectContent!.LocalPosition.X < dialog.initPosX);
        dialog.BtnClose();
        _play.Screens.Wait(0.3);

        Assert.True(dialog.IsDestroyed, "the second press neither closes again nor starts the slide over");
        Assert.Null(SkinDialog.Ins);
        Assert.Same(beneath, _play.Top);
        Assert.False(beneath.IsDestroyed);
    }

    [Fact]
    public void TheBackKeySlidesTheDialogOutAndASecondPressMeanwhileClosesNothingBeneath()
    {
        GameBoard.Show();
        _play.Screens.Wait(0.3);
        SceneObject beneath = _play.Top!;
        SkinDialog dialog = Open(SkinType.Bird);

        _play.Screens.PressKey(Engine.Input.Key.Escape);
        _play.Screens.Frames(3);
        Assert.False(dialog.IsDestroyed);
        _play.Screens.PressKey(Engine.Input.Key.Escape);
        _play.Screens.Wait(0.5);

        Assert.True(dialog.IsDestroyed);
        Assert.Same(beneath, _play.Top);
        Assert.False(beneath.IsDestroyed);
    }

    [Fact]
    public void TheHomeBoardTheInLevelBoardAndTheWinDialogOpenTheBirdPage()
    {
        MainBoard.Show();
        _play.Screens.Frames(2);
        _play.Click((RectTransform)MainBoard.Group!.Items[0].Instance.GetComponent<MainBoard>()!.btnSkin!.Transform);
        AssertOpenOnBirds();

        GameBoard.Show();
        _play.Screens.Wait(0.3);
        GameBoard.Ins!.BtnSkin();
        _play.Screens.Frames(2);
        AssertOpenOnBirds();

        GameWinDialog.Show(3, 2);
        _play.Screens.Wait(0.5);
        GameWinDialog win = _play.Top!.GetComponent<GameWinDialog>()!;
        Assert.True(win.btnSkin!.IsActiveAndEnabled);
        _play.Click((RectTransform)win.btnSkin.Transform);
        AssertOpenOnBirds();
    }

    private void AssertOpenOnBirds()
    {
        SkinDialog dialog = Assert.IsType<SkinDialog>(_play.Top?.GetComponent<SkinDialog>());
        Assert.Equal(SkinType.Bird, dialog.skinType);
        Assert.Equal(new[] { 1, 2, 3 }, ShownIds(dialog));
        _play.Screens.Wait(0.5);
        Close(dialog);
    }

    private SkinInfoBase Entry(int id) => Skins.SkinBirdInfos.Concat(Skins.SkinAccessoryInfos).Single(s => s.ID == id);

    private SkinDialog OpenOn(SkinInfoBase info)
    {
        SkinDialog dialog = Open(info.Type);
        if (info is SkinInfoAccessory { ShowAccessoryType: var page } && page != ShowAccessoryType.Normal)
        {
            Click(page == ShowAccessoryType.Scene ? dialog.btnAccessoryScene! : dialog.btnAccessoryEffect!);
        }

        return dialog;
    }

    private SkinDialog Open(SkinType type)
    {
        SkinDialog.Show(type);
        _play.Screens.Wait(0.5);
        return _play.Top!.GetComponent<SkinDialog>()!;
    }

    private void Close(SkinDialog dialog)
    {
        dialog.BtnClose();
        _play.Screens.Wait(0.5);
        Assert.True(dialog.IsDestroyed);
    }

    private void Click(Component button) => _play.Click((RectTransform)button.Transform);

    private int[] ShownIds(SkinDialog dialog) => dialog.scrollerBird!.Data!.Cast<SkinInfoBase>().Select(s => s.ID).ToArray();

    private SkinItem CellOf(SkinDialog dialog, int id)
    {
        SimpleScroller grid = dialog.scrollerBird!;
        int index = ShownIds(dialog).ToList().IndexOf(id);
        grid.ScrollTo(index);
        _play.Screens.Frames();
        return grid.VisibleCells
            .Select(c => c.Root.SceneObject.GetComponent<SkinItem>()!)
            .Single(c => c.skinInfo?.ID == id);
    }

    private static void AssertPage(SkinDialog dialog, bool bird, bool accessories, bool bg)
    {
        Assert.Equal(bird, dialog.rectPageBird!.SceneObject.ActiveSelf);
        Assert.Equal(bird, dialog.imgBird!.SceneObject.ActiveSelf);
        Assert.Equal(accessories, dialog.rectPageAccessory!.SceneObject.ActiveSelf);
        Assert.Equal(accessories, dialog.imgAccessory!.SceneObject.ActiveSelf);
        Assert.Equal(bg, dialog.rectPageBg!.SceneObject.ActiveSelf);
        Assert.Equal(bg, dialog.imgBg!.SceneObject.ActiveSelf);
        Assert.Equal(!bg, dialog.scrollerBird!.SceneObject.ActiveSelf);
    }

    private static void AssertSubPage(SkinDialog dialog, ShowAccessoryType shown)
    {
        Assert.Equal(shown == ShowAccessoryType.Normal, dialog.imgAccessoryNormal!.SceneObject.ActiveSelf);
        Assert.Equal(shown == ShowAccessoryType.Scene, dialog.imgAccessoryScene!.SceneObject.ActiveSelf);
        Assert.Equal(shown == ShowAccessoryType.Effect, dialog.imgAccessoryEffect!.SceneObject.ActiveSelf);
    }
}
