using Engine.Content;
using Engine.Input;
using Engine.Widgets;
using Game.Tests.Screens.Board;
using GameClient;
using GameClient.Skin;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// The trial offer after a level load and the trial's end after the win, over the in-level board
/// with a started skin module whose repeat draws are scripted.
/// </summary>
[Collection("Engine")]
public sealed class FakeSkinDialogTests : IDisposable
{
    private readonly BoardRig _rig = new();
    private readonly Queue<int> _draws = new();
    private readonly SkinModule _skin;

    public FakeSkinDialogTests()
    {
        LocalizedDict.Load("UIPrefabText");
        _skin = new SkinModule
        {
            DrawRepeatCount = () => _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("No repeat count was scripted."),
        };
        _rig.Client.Skin = _skin;
        _skin.Init(() => { });
        _skin.Ready();
    }

    public void Dispose()
    {
        _skin.Destroy();
        _rig.Dispose();
        LocalizedDict.UnLoad();
    }

    public enum CloseBy
    {
        Accept,
        Decline,
        Backdrop,
        BackKey,
    }

    [Fact]
    public void TheDaysFirstLoadAboveLevelOneOffersTheFirstLockedBirdInItsOwnSpriteAtItsSize()
    {
        Own(1);

        _rig.Open(2);

        FakeSkinDialog dialog = Offers().Single();
        Assert.Equal(2, dialog.skinInfoBird!.ID);
        Assert.Equal("Txt_Title", dialog.txtTitle?.SceneObject.Name);
        Assert.Equal("Btn_Cancel", dialog.btnCancel?.SceneObject.Name);
        Assert.Equal("Btn_OK", dialog.btnOK?.SceneObject.Name);
        Sprite expected = SkinModule.BirdAtlas!.GetSprite("2")!;
        Assert.Same(expected, dialog.imgBird!.Sprite);
        Assert.Equal(expected.Rect.Size, dialog.imgBird.RectTransform.Rect.Size);
        Assert.Equal(0, _skin.TodayFakeSkinTimes);
    }

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 1, 2, 3 })]
    public void NoOfferOpensOnTheTutorialOrWithEveryBirdOwnedAndNothingIsCounted(int level, int[] owned)
    {
        Own(owned);

        _rig.Open(level);
        FakeSkinDialog.Show();
        _rig.Screens.Wait(0.3);

        Assert.Empty(Offers());
        Assert.Equal(0, _skin.TodayFakeSkinTimes);
    }

    [Theory]
    [InlineData(CloseBy.Accept, true)]
    [InlineData(CloseBy.Decline, false)]
    [InlineData(CloseBy.Backdrop, false)]
    [InlineData(CloseBy.BackKey, false)]
    public void HoweverTheOfferIsClosedItCountsOnceAndOnlyAcceptingStartsTheTrial(CloseBy how, bool trial)
    {
        Own(1);
        Bird(1).Use();
        FakeSkinDialog dialog = OpenOffer();

        Close(dialog, how);
        _rig.Screens.Wait(0.6);

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(1, _skin.TodayFakeSkinTimes);
        Assert.Equal(trial, Bird(2).IsFakeUsing);
        Assert.Equal(!trial, Bird(1).Using);
        Assert.Equal(trial ? 1 : -1, _skin.LastUseBirdID);
        Assert.False(_rig.Board.IsDestroyed);
    }

    [Fact]
    public void RepeatedPressesCountTheOfferOnceAndLeaveTheBoardOpen()
    {
        FakeSkinDialog dialog = OpenOffer();
        Button ok = dialog.btnOK!;

        _rig.Click(ok);
        _rig.Click(ok);
        _rig.Click(dialog.btnCancel!);
        _rig.Screens.Wait(0.6);

        Assert.Equal(1, _skin.TodayFakeSkinTimes);
        Assert.Same(_rig.Board, GameBoard.Ins);
        Assert.Single(_rig.Screens.Menu.Pages.Single().Groups);
    }

    [Fact]
    public void AfterADeclinedOfferTheFourthFollowingLoadOffersAgainWhenThreeIsDrawn()
    {
        Close(OpenOffer(), CloseBy.Decline);
        _rig.Screens.Wait(0.6);
        _draws.Enqueue(3);
        _draws.Enqueue(5);

        var offered = new List<int>();
        for (int load = 0; load < 4; load++)
        {
            _rig.Manager.LoadGame(2);
            _rig.Screens.Wait(0.3);
            offered.Add(Offers().Count());
        }

        Assert.Equal([0, 0, 0, 1], offered);
    }

    [Fact]
    public void WinningDuringATrialShowsItsEndOverTheWinDialogAndPutsTheEarlierBirdBack()
    {
        Own(1, 2);
        Bird(2).Use();
        Close(OpenOffer(), CloseBy.Accept);
        _rig.Screens.Wait(0.6);
        Assert.True(Bird(3).IsFakeUsing);
        var changed = new List<int>();
        SkinModule.OnSkinChanged.Register((_, args) => changed.Add(((SkinInfoBase)args.Single()).ID));

        Win();

        FakeSkinEndDialog end = Ends().Single();
        Assert.Equal(3, end.skinInfoBird!.ID);
        Assert.Same(SkinModule.BirdAtlas!.GetSprite("3"), end.imgBird!.Sprite);
        Assert.NotNull(_rig.Screens.Menu.Pages.Single().LastGroup!.Items[^1].Instance!.GetComponent<FakeSkinEndDialog>());
        Assert.Single(_rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<GameWinDialog>()));
        Assert.Equal([2], InUse());
        Assert.False(Bird(3).IsFakeUsing);
        Assert.Equal([1, 2, 3, 2, 3], changed);
        Assert.Equal(1, _skin.TodayFakeSkinTimes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherButtonOfTheTrialEndClosesItOverTheWinDialogAndAcceptingOpensTheBirdPage(bool accept)
    {
        Close(OpenOffer(), CloseBy.Accept);
        _rig.Screens.Wait(0.6);
        Win();
        FakeSkinEndDialog end = Ends().Single();

        _rig.Click(accept ? end.btnOK! : end.btnCancel!);
        _rig.Screens.Wait(0.6);

        Assert.True(end.IsDestroyed);
        var groups = _rig.Screens.Menu.Pages.Single().Groups.ToList();
        SkinDialog? skins = groups[^1].Items[^1].Instance!.GetComponent<SkinDialog>();
        Assert.Equal(accept, skins is not null);
        Assert.NotNull(groups[accept ? ^2 : ^1].Items[^1].Instance!.GetComponent<GameWinDialog>());
        Assert.Equal(1, _skin.TodayFakeSkinTimes);
    }

    [Fact]
    public void ATrialBegunOverTheDefaultBirdEndsWithNoBirdInUse()
    {
        Close(OpenOffer(), CloseBy.Accept);
        _rig.Screens.Wait(0.6);

        Win();

        Assert.Single(Ends());
        Assert.Empty(InUse());
        Assert.DoesNotContain(_skin.SkinBirdInfos.OfType<SkinInfoBird>(), b => b.IsFakeUsing);
    }

    [Fact]
    public void WinningWithNoTrialRunningOpensNoTrialEnd()
    {
        Own(1);
        Bird(1).Use();
        Close(OpenOffer(), CloseBy.Decline);
        _rig.Screens.Wait(0.6);

        Win();

        Assert.Empty(Ends());
        Assert.Single(_rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<GameWinDialog>()));
        Assert.Equal([1], InUse());
    }

    private SkinInfoBird Bird(int id) => _skin.SkinBirdInfos.OfType<SkinInfoBird>().Single(b => b.ID == id);

    private int[] InUse() => _skin.SkinBirdInfos.Where(b => b.Using).Select(b => b.ID).ToArray();

    private void Own(params int[] ids)
    {
        foreach (int id in ids)
        {
            Bird(id).ForceUnlock();
        }
    }

    private FakeSkinDialog OpenOffer()
    {
        _rig.Open(2);
        return Offers().Single();
    }

    private void Close(FakeSkinDialog dialog, CloseBy how)
    {
        switch (how)
        {
            case CloseBy.Accept:
                _rig.Click(dialog.btnOK!);
                break;
            case CloseBy.Decline:
                _rig.Click(dialog.btnCancel!);
                break;
            case CloseBy.Backdrop:
                _rig.Screens.Click(40, 40);
                _rig.Screens.Frames();
                break;
            case CloseBy.BackKey:
                _rig.Screens.PressKey(Key.Escape);
                break;
        }
    }

    private void Win()
    {
        _rig.Manager.PassGame();
        _rig.Screens.Wait(1.0);
    }

    private IEnumerable<FakeSkinDialog> Offers() =>
        _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<FakeSkinDialog>()).Where(d => !d.IsDestroyed);

    private IEnumerable<FakeSkinEndDialog> Ends() =>
        _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<FakeSkinEndDialog>()).Where(d => !d.IsDestroyed);
}
