using Engine;
using Engine.Input;
using Engine.Templates;
using Game.Tests.Support;
using QuorUI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class AlphaBGTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    private readonly TemplateAsset _dialog = ScreenFixture.Screen("Dialog");

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void OnlyTheNewestBackdropIsVisibleAndClosingItsGroupShowsThePreviousOneAgain()
    {
        SceneObject first = OpenDialog("UI/AlphaBG");
        SceneObject second = OpenDialog("UI/AlphaBG");
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        _screens.Menu.Back(true);

        Assert.True(first.ActiveSelf);
        Assert.Equal(new[] { first.GetComponent<AlphaBG>() }, AlphaBG.ListAlphaBGs);
    }

    [Fact]
    public void TheBackKeyClosesOneScreenPerPress()
    {
        OpenDialog("UI/AlphaBG");
        OpenDialog("UI/AlphaBG");

        _screens.PressKey(Key.Escape);
        Assert.Single(_screens.Menu.Pages.Single().Groups);
        _screens.Frames(3);
        Assert.Single(_screens.Menu.Pages.Single().Groups);

        _screens.PressKey(Key.Escape);
        Assert.Empty(_screens.Menu.Pages);
        Assert.Empty(AlphaBG.ListAlphaBGs);
    }

    [Fact]
    public void TheBackKeyClosesOneScreenPerPressAlsoWhenTheBackdropsComeBackFromThePoolInAnotherOrder()
    {
        // Kept backdrops come back oldest first, so the one uncovered by a press was made after the one closed by it.
        OpenDialog("UI/AlphaBG");
        OpenDialog("UI/AlphaBG");
        _screens.Menu.Back(false);
        _screens.Menu.Back(false);
        OpenDialog("UI/AlphaBG");
        OpenDialog("UI/AlphaBG");

        _screens.PressKey(Key.Escape);

        Assert.Single(_screens.Menu.Pages.Single().Groups);
    }

    [Fact]
    public void AClickOnTheClickToCloseBackdropClosesTheTopScreenAndTheBlockingOneIgnoresClicksAndTheKey()
    {
        OpenDialog("UI/AlphaBGBlock");
        _screens.Click(60, 60);
        _screens.PressKey(Key.Escape);
        Assert.Single(_screens.Menu.Pages.Single().Groups);

        OpenDialog("UI/AlphaBG");
        _screens.Click(540, 960);
        Assert.Equal(2, _screens.Menu.Pages.Single().Groups.Count);
        _screens.Click(60, 60);
        Assert.Single(_screens.Menu.Pages.Single().Groups);
    }

    [Fact]
    public void TheDimmingFadesIn()
    {
        UIGroup opened = _screens.Menu.Overlay(new[] { UIMod.GetTemplate("UI/AlphaBG")!, _dialog }, null);
        var group = opened.Items[0].Instance.GetComponent<Engine.Widgets.CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        _screens.Wait(0.5);

        Assert.Equal(1f, group.Alpha);
    }

    private SceneObject OpenDialog(string backdrop)
    {
        UIGroup group = _screens.Menu.Overlay(new[] { UIMod.GetTemplate(backdrop)!, _dialog }, null);
        _screens.Frames();
        return group.Items[0].Instance;
    }
}
