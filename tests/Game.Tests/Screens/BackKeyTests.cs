using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>The device's back key, Escape on the desktop, over the booted first scene.</summary>
[Collection("Engine")]
public sealed class BackKeyTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public BackKeyTests()
    {
        _boot.BootToHomeBoard();
    }

    public void Dispose() => _boot.Dispose();

    private int Quits => _boot.Native.Bridge.Functions.Count(f => f == "quit");

    private static int Groups => BootFixture.Menu.Pages.Sum(p => p.Groups.Count);

    /// <summary>Presses the back key for one frame and releases it in the next, as a quick tap does.</summary>
    private void PressBack()
    {
        InputFrame next = _boot.Host.Platform.NextInput;
        next.KeysPressed.Add(Key.Escape);
        next.KeysHeld.Add(Key.Escape);
        _boot.Host.Frames();
        next.KeysHeld.Remove(Key.Escape);
        _boot.Host.Frames();
    }

    /// <summary>Opens a small dialog over the home board, behind the given backdrop, with the given extra components.</summary>
    private static void OpenDialog(string backdrop, params string[] components) =>
        BootFixture.Menu.Overlay(new[] { UIMod.GetTemplate(backdrop)!, ScreenFixture.Screen("Dialog", components) }, null);

    [Fact]
    public void BackOnTheHomeBoardAsksTheHostToQuitOnceWhenTheKeyIsReleased()
    {
        InputFrame next = _boot.Host.Platform.NextInput;
        next.KeysPressed.Add(Key.Escape);
        next.KeysHeld.Add(Key.Escape);
        _boot.Host.Frames(3);
        Assert.Equal(0, Quits);

        next.KeysHeld.Remove(Key.Escape);
        _boot.Host.Frames(3);
        Assert.Equal(1, Quits);
    }

    [Fact]
    public void AKeyWhosePressSomethingAboveTheGameTookIsNoQuitWhenReleased()
    {
        PressBack();
        Assert.Equal(1, Quits);

        // An advert closed on the key takes the press; the game first sees the key already held.
        InputFrame next = _boot.Host.Platform.NextInput;
        next.KeysHeld.Add(Key.Escape);
        _boot.Host.Frames(2);
        next.KeysHeld.Remove(Key.Escape);
        _boot.Host.Frames(2);

        Assert.Equal(1, Quits);
    }

    [Fact]
    public void BackOverADialogClosesOnlyTheNewestDialogAndDoesNotAlsoQuit()
    {
        OpenDialog("UI/AlphaBG");
        OpenDialog("UI/AlphaBG");
        int before = Groups;

        PressBack();

        Assert.Equal(before - 1, Groups);
        Assert.Equal(0, Quits);
    }

    [Fact]
    public void TwoCloseButtonsHearingOnePressCloseOneScreen()
    {
        OpenDialog("UI/AlphaBGBlock", typeof(MenuBackBtn).FullName!);
        OpenDialog("UI/AlphaBGBlock", typeof(MenuBackBtn).FullName!, typeof(MenuBackBtn).FullName!);
        int before = Groups;

        PressBack();

        Assert.Equal(before - 1, Groups);
    }

    [Fact]
    public void OffAndroidTheKeyNeitherClosesThroughACloseButtonNorQuitsButAClickStillCloses()
    {
        EngineContext.Current.Platform = RuntimePlatform.Desktop;
        OpenDialog("UI/AlphaBGBlock", typeof(MenuBackBtn).FullName!);
        int before = Groups;

        PressBack();
        Assert.Equal(before, Groups);
        Assert.Equal(0, Quits);

        BootFixture.TopScreen!.GetComponent<MenuBackBtn>()!.OnPointerClick(new PointerEventData());
        Assert.Equal(before - 1, Groups);
    }

    [Fact]
    public void ACloseButtonKeepsTheScreensItClosesWhenToldNotToDestroyThem()
    {
        OpenDialog("UI/AlphaBGBlock", typeof(MenuBackBtn).FullName!);
        SceneObject dialog = BootFixture.TopScreen!;
        dialog.GetComponent<MenuBackBtn>()!.destroy = false;

        PressBack();

        Assert.True(SceneObject.IsAlive(dialog));
        Assert.False(dialog.ActiveSelf);
    }
}
