using Engine;
using Engine.Input;
using Game.Tests.Screens;
using QuorPlugin.Focus;
using UI;

namespace Game.Tests.Focus;

/// <summary>
/// The back key with the remote's focus on, over the booted first scene: one press closes one
/// thing, and only the home board with nothing over it asks the host to quit.
/// </summary>
[Collection("Engine")]
public sealed class FocusBackRoadTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public FocusBackRoadTests()
    {
        // On before the screens open, as the desktop build's start does: items that became active
        // while it was off stay out of the focus until they become active again.
        FocusManager.Ins.Enable = true;
        _boot.BootToHomeBoard();

        // The day's sign-in offer opens over the home board a moment after the start; back closes it.
        _boot.Host.FramesUntil(() => BootFixture.TopScreen?.GetComponent<SignDialog>() is not null);
        _boot.Wait(0.5);
        Back(oneFrame: false);
    }

    public void Dispose()
    {
        EngineContext.Current.World.Destroy(FocusManager.Ins.SceneObject);
        _boot.Dispose();
    }

    private int Quits => _boot.Native.Bridge.Functions.Count(f => f == "quit");

    private static int Groups => BootFixture.Menu.Pages.Sum(p => p.Groups.Count);

    private static string? FocusedName => FocusManager.Ins.CurrentFocusItem?.Name;

    /// <summary>
    /// Back pressed and released: in one frame, as a remote's quick tap can be, or released a few
    /// frames later, as a finger does. Then the screens have time to settle.
    /// </summary>
    private void Back(bool oneFrame)
    {
        InputFrame next = _boot.Host.Platform.NextInput;
        next.KeysPressed.Add(Key.Escape);
        next.KeysHeld.Add(Key.Escape);
        if (oneFrame)
        {
            next.KeysReleased.Add(Key.Escape);
            next.KeysHeld.Remove(Key.Escape);
            _boot.Host.Frames();
        }
        else
        {
            _boot.Host.Frames(3);
            next.KeysHeld.Remove(Key.Escape);
            next.KeysReleased.Add(Key.Escape);
            _boot.Host.Frames();
        }

        _boot.Wait(0.6);
    }

    private void Confirm()
    {
        InputFrame next = _boot.Host.Platform.NextInput;
        next.KeysPressed.Add(Key.Enter);
        next.KeysReleased.Add(Key.Enter);
        _boot.Host.Frames();
        _boot.Wait(0.6);
    }

    private void Arrow(Key key)
    {
        _boot.Host.Platform.NextInput.KeysReleased.Add(key);
        _boot.Host.Frames();
        _boot.Wait(0.3);
    }

    private GameBoard PlayFromHome()
    {
        Assert.Equal("Btn_Game", FocusedName);
        Confirm();
        return Top<GameBoard>();
    }

    private static T Top<T>()
        where T : Component => BootFixture.TopScreen?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on top");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackOnTheHomeBoardWithNothingOverItAsksTheHostToQuitOnce(bool oneFrame)
    {
        Assert.Equal("Btn_Game", FocusedName);
        MainBoard home = Top<MainBoard>();

        Back(oneFrame);

        Assert.Equal(1, Quits);
        Assert.True(home.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackOverADialogOnTheHomeBoardClosesOnlyTheDialog(bool oneFrame)
    {
        MainBoard home = Top<MainBoard>();
        home.BtnSign();
        _boot.Wait(0.6);
        Assert.NotNull(BootFixture.TopScreen?.GetComponent<SignDialog>());
        int before = Groups;

        Back(oneFrame);

        Assert.Equal(before - 1, Groups);
        Assert.True(_boot.HomeBoardShown);
        Assert.Equal(0, Quits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackInALevelWithNothingOpenDoesWhatTheHomeButtonDoes(bool oneFrame)
    {
        PlayFromHome();

        Back(oneFrame);

        Assert.True(_boot.HomeBoardShown);
        Assert.Equal(1, Groups);
        Assert.Equal(0, Quits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackInALevelWithTheDrawerOpenClosesTheDrawerOnly(bool oneFrame)
    {
        PlayFromHome();
        GameBoard board = Top<GameBoard>();
        board.BtnOpenOrCloseBtns();
        _boot.Wait(0.5);
        Assert.True(board.isBtnOpen);

        Back(oneFrame);

        Assert.False(board.isBtnOpen);
        Assert.Same(board, Top<GameBoard>());
        Assert.Equal(0, Quits);

        Back(oneFrame);
        Assert.True(_boot.HomeBoardShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackOverADialogInALevelClosesTheDialogAndNotTheLevelUnderIt(bool oneFrame)
    {
        PlayFromHome();
        GameBoard board = Top<GameBoard>();
        board.BtnMaps();
        _boot.Wait(0.6);
        Assert.NotNull(BootFixture.TopScreen?.GetComponent<MapDialog>());

        Back(oneFrame);

        Assert.Same(board, Top<GameBoard>());
        Assert.Equal(0, Quits);
    }

    [Fact]
    public void BackOnTheWinDialogNeitherClosesItNorLeavesTheLevelNorQuits()
    {
        PlayFromHome();
        BootFixture.Menu.Overlay(GameWinDialog.UINames, null);
        _boot.Wait(0.6);
        Assert.NotNull(BootFixture.TopScreen?.GetComponent<GameWinDialog>());
        int before = Groups;

        Back(oneFrame: false);

        Assert.NotNull(BootFixture.TopScreen?.GetComponent<GameWinDialog>());
        Assert.Equal(before, Groups);
        Assert.Equal(0, Quits);
    }

    [Fact]
    public void TheArrowsWalkTheHomeBoardAndEnterOpensWhatIsFocused()
    {
        Assert.Equal("Btn_Game", FocusedName);

        Arrow(Key.Down);
        string? below = FocusedName;
        Assert.Contains(below, new[] { "Btn_Sign", "Btn_Setting" });
        Arrow(Key.Left);
        Arrow(Key.Left);
        Assert.Equal("Btn_Skin", FocusedName);
        Arrow(Key.Up);
        Assert.Equal("Btn_Game", FocusedName);

        Arrow(Key.Down);
        Arrow(Key.Left);
        Arrow(Key.Left);
        Confirm();
        Assert.NotNull(BootFixture.TopScreen?.GetComponent<SkinDialog>());
        Assert.Equal(Top<SkinDialog>().SceneObject, FocusManager.Ins.LastFocusContainer?.Root?.SceneObject);

        Back(oneFrame: true);
        Assert.True(_boot.HomeBoardShown);
        Assert.Equal("Btn_Skin", FocusedName);
    }

    [Fact]
    public void TheArrowsReachTheSkinDialogsCellsFromItsTabsAndBackClosesIt()
    {
        Top<MainBoard>().BtnSkin();
        _boot.Wait(1.0);
        SkinDialog dialog = Top<SkinDialog>();
        Assert.Equal("Btn_Bird", FocusedName);

        Arrow(Key.Down);
        Arrow(Key.Down);
        FocusItem cell = FocusManager.Ins.CurrentFocusItem!;
        Assert.IsType<FocusCellItem>(cell);
        Assert.NotNull(cell.SceneObject.GetComponentInParent<SkinItem>());

        Arrow(Key.Right);
        FocusItem next = FocusManager.Ins.CurrentFocusItem!;
        Assert.IsType<FocusCellItem>(next);
        Assert.NotSame(cell.SceneObject.GetComponentInParent<SkinItem>(), next.SceneObject.GetComponentInParent<SkinItem>());

        Back(oneFrame: false);
        Assert.False(dialog.IsActiveAndEnabled && BootFixture.TopScreen == dialog.SceneObject);
        Assert.True(_boot.HomeBoardShown);
    }
}
