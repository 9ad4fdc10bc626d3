using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Game.Tests.Support;
using QuorUI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class UIStackTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    private readonly TemplateAsset _board = ScreenFixture.Screen("Board");
    private readonly TemplateAsset _other = ScreenFixture.Screen("Other");
    private readonly TemplateAsset _backdrop = ScreenFixture.Screen("Backdrop");
    private readonly TemplateAsset _dialog = ScreenFixture.Screen("Dialog");

    private UIStack Stack => _screens.Menu;

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void CoverAndOverlayOnAnEmptyStackPauseNobodyAndOverlayMakesTheFirstPage()
    {
        Stack.Overlay(new[] { _dialog }, null);

        Assert.Equal(new[] { "Dialog OnUISpawned", "Dialog OnUIShow : " }, _screens.Hooks());
        Assert.Single(Stack.Pages);
    }

    [Fact]
    public void OverlayPausesTheGroupBelowWithoutHidingItAndCoverPausesAndHidesTheWholePage()
    {
        UIGroup board = Stack.Cover(new[] { _board }, false, null);
        Stack.Overlay(new[] { _backdrop, _dialog }, new object?[] { "a", 1 });
        Assert.True(board.Items[0].Instance.ActiveSelf);
        Stack.Cover(new[] { _other }, false, null);

        Assert.Equal(
            new[]
            {
                "Board OnUISpawned", "Board OnUIShow : ",
                "Board OnUIPause False",
                "Backdrop OnUISpawned", "Dialog OnUISpawned", "Backdrop OnUIShow : a1", "Dialog OnUIShow : a1",
                "Board OnUIPause True", "Backdrop OnUIPause True", "Dialog OnUIPause True",
                "Other OnUISpawned", "Other OnUIShow : ",
            },
            _screens.Hooks());
        Assert.All(Stack.Pages.Last().Groups.SelectMany(g => g.Items), item => Assert.False(item.Instance.ActiveSelf));
    }

    [Fact]
    public void BackClosesOneGroupPerCallAndResumesWhatItUncovers()
    {
        Stack.Cover(new[] { _board }, false, null);
        Stack.Overlay(new[] { _backdrop, _dialog }, null);
        Stack.Cover(new[] { _other }, false, null);
        _screens.Log.Clear();

        Stack.Back(false);
        Assert.All(Stack.Pages.Single().Groups.SelectMany(g => g.Items), item => Assert.True(item.Instance.ActiveSelf));
        Stack.Back(true);
        Stack.Back(true);

        Assert.Equal(
            new[]
            {
                "Other OnUIClose", "Other OnUIDespawn",
                "Board OnUIResumeTrue", "Backdrop OnUIResumeTrue", "Dialog OnUIResumeTrue",
                "Backdrop OnUIClose", "Dialog OnUIClose", "Backdrop OnUIDespawn", "Dialog OnUIDespawn",
                "Board OnUIResumeFalse",
                "Board OnUIClose", "Board OnUIDespawn",
            },
            _screens.Hooks());
        Assert.Empty(Stack.Pages);
    }

    [Fact]
    public void BackOnAnEmptyStackLogsAndChangesNothing()
    {
        Stack.Back(true);
        Stack.BackTo(Stack.Overlay(new[] { _dialog }, null), true);
        Stack.Back(true);
        _screens.Log.Clear();

        Stack.Back(true);
        Stack.BackTo(null!, true);

        Assert.True(_screens.Log.Contains(LogLevel.Error, "没有任何界面可以回退"));
        Assert.True(_screens.Log.Contains(LogLevel.Error, "fail"));
        Assert.Empty(Stack.Pages);
    }

    [Fact]
    public void AClosedScreenKeptInThePoolIsHandedOutAgainOldestFirstAndADestroyedOneIsBuiltAfresh()
    {
        SceneObject first = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;
        SceneObject second = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;
        Stack.Back(false);
        Stack.Back(false);
        Assert.False(first.ActiveSelf);
        Assert.Same(Stack.Transform, first.Transform.Parent);

        SceneObject reused = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;
        Assert.Same(second, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Equal(3, _screens.Hooks().Count(h => h == "Dialog OnUISpawned"));

        Stack.Back(true);
        _screens.Frames();
        Assert.True(reused.IsDestroyed);
        Assert.Same(first, Stack.Overlay(new[] { _dialog }, null).Items[0].Instance);
        SceneObject fresh = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;
        Assert.NotSame(first, fresh);
        Assert.NotSame(second, fresh);
    }

    [Fact]
    public void AKeptScreenDestroyedFromOutsideIsLoggedAndReplacedByANewOne()
    {
        SceneObject kept = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;
        Stack.Back(false);
        _screens.World.Destroy(kept);
        _screens.Frames();

        SceneObject next = Stack.Overlay(new[] { _dialog }, null).Items[0].Instance;

        Assert.NotSame(kept, next);
        Assert.True(_screens.Log.Contains(LogLevel.Error, "生成物体:Dialog时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"));
    }

    [Fact]
    public void DespawningSomethingThePoolDidNotHandOutIsIgnored()
    {
        SceneObject stranger = _board.Instantiate();
        _screens.Log.Clear();

        Stack.Despawn(stranger, true);
        Stack.Despawn(null, true);
        _screens.Frames();

        Assert.False(stranger.IsDestroyed);
        Assert.Empty(_screens.Hooks());
    }

    [Fact]
    public void EachShownScreenIsSortedAStepAboveTheOneBeforeItOnTheStacksOwnLayer()
    {
        _screens.Menu.ThisCanvas!.SortOrder = 7;
        _screens.Menu.ThisCanvas.SortingLayer = 2;
        UIGroup board = Stack.Cover(new[] { _board }, false, null);
        UIGroup dialog = Stack.Overlay(new[] { _backdrop, _dialog }, null);

        int[] orders = new[] { board.Items[0], dialog.Items[0], dialog.Items[1] }.Select(i => i.InstanceCanvas!.SortOrder).ToArray();

        Assert.Equal(new[] { 7, 27, 47 }, orders);
        Assert.All(dialog.Items, item => Assert.True(item.InstanceCanvas!.OverrideSorting));
        Assert.All(dialog.Items, item => Assert.Equal(2, item.InstanceCanvas!.SortingLayer));
    }

    [Fact]
    public void AHiddenScreenTakesNoSortingStep()
    {
        UIGroup board = Stack.Cover(new[] { _board }, false, null);
        UIGroup dialog = Stack.Overlay(new[] { _backdrop, _dialog }, null);

        dialog.Items[0].Instance.SetActive(false);
        Stack.UpdateCanvasOrder();

        Assert.Equal(0, board.Items[0].InstanceCanvas!.SortOrder);
        Assert.Equal(20, dialog.Items[1].InstanceCanvas!.SortOrder);
    }

    [Fact]
    public void BackToTheTopGroupOnlySortsTheCanvasesAgain()
    {
        UIGroup board = Stack.Cover(new[] { _board }, false, null);
        _screens.Log.Clear();

        Stack.BackTo(board, true);

        Assert.Empty(_screens.Hooks());
        Assert.Single(Stack.Pages);
    }

    [Fact]
    public void BackToAGroupAcrossAPageAndPastTheGroupsAboveItResumesItFromTheCoverThenFromTheOverlay()
    {
        UIGroup board = Stack.Cover(new[] { _board }, false, null);
        Stack.Overlay(new[] { _dialog }, null);
        Stack.Cover(new[] { _other }, false, null);
        Stack.Overlay(new[] { _backdrop }, null);
        _screens.Log.Clear();

        Stack.BackTo(board, true);

        Assert.Equal(
            new[]
            {
                "Backdrop OnUIClose", "Backdrop OnUIDespawn",
                "Other OnUIClose", "Other OnUIDespawn",
                "Dialog OnUIClose", "Dialog OnUIDespawn",
                "Board OnUIResumeTrue", "Board OnUIResumeFalse",
            },
            _screens.Hooks());
        Assert.Same(board, Stack.Pages.Single().Groups.Single());
        Assert.True(board.Items[0].Instance.ActiveSelf);
    }

    [Fact]
    public void BackToAGroupNoLongerOnTheStackClosesEverythingWithoutAMessage()
    {
        UIGroup gone = Stack.Overlay(new[] { _dialog }, null);
        Stack.Back(true);
        Stack.Cover(new[] { _board }, false, null);
        Stack.Cover(new[] { _other }, false, null);
        _screens.Log.Clear();

        Stack.BackTo(gone, true);

        Assert.Empty(Stack.Pages);
        Assert.DoesNotContain(_screens.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain(_screens.Hooks(), h => h.Contains("OnUIResume", StringComparison.Ordinal));
    }

    [Fact]
    public void AScreenWithTypedShowArgumentsGetsThemAfterItsShowHookAndAMismatchIsLoggedAndSkipped()
    {
        TemplateAsset win = ScreenFixture.Screen("Win", typeof(WinLikeScreen).FullName!);

        UIGroup shown = Stack.Overlay(new[] { win }, new object?[] { 95L, 12 });
        WinLikeScreen screen = shown.Items[0].Instance.GetComponent<WinLikeScreen>()!;
        Assert.Equal(new[] { "show 9512", "args 95 12" }, screen.Calls);

        screen.Calls.Clear();
        Stack.Overlay(new[] { ScreenFixture.Screen("Win2", typeof(WinLikeScreen).FullName!) }, new object?[] { "not a time", 12 });
        Assert.True(_screens.Log.Contains(LogLevel.Error, "OnUIShowArgs takes (Int64, Int32), not the screen's arguments (String, Int32)"));
    }

    [Fact]
    public void AScreenHookThatFailsIsLoggedAndTheStackStaysWhole()
    {
        TemplateAsset broken = ScreenFixture.Screen("Broken", typeof(FailingScreen).FullName!);
        Stack.Cover(new[] { _board }, false, null);

        Stack.Overlay(new[] { broken }, null);
        Stack.Back(true);

        Assert.True(_screens.Log.Contains(LogLevel.Error, "OnUIShow of Game.Tests.UI.UIStackTests+FailingScreen on 'ModMenu/Group/Broken' failed"));
        Assert.Contains("Board OnUIResumeFalse", _screens.Hooks());
        Assert.Single(Stack.Pages.Single().Groups);
    }

    [Fact]
    public void ScreensOpenByResourcePathAndAPathWithoutATemplateOpensNothing()
    {
        UIGroup? backdrop = _screens.Menu.Overlay(new[] { "UI/AlphaBG" });
        UIGroup? missing = _screens.Menu.Overlay(new[] { "UI/AlphaBG", "UI/NoSuchScreen" });

        Assert.NotNull(backdrop);
        Assert.Null(missing);
        Assert.Single(Stack.Pages.Single().Groups);
        Assert.True(_screens.Log.Contains(LogLevel.Error, "no screen template at \"UI/NoSuchScreen\""));
    }

    /// <summary>A screen shown with a time and a level, as the win dialog is.</summary>
    private sealed class WinLikeScreen : UIBehaviour
    {
        public List<string> Calls { get; } = new();

        public override void OnUIShow(object?[] args) => Calls.Add("show " + string.Concat(args));

        private void OnUIShowArgs(long time, int level) => Calls.Add($"args {time} {level}");
    }

    private sealed class FailingScreen : UIBehaviour
    {
        public override void OnUIShow(object?[] args) => throw new InvalidOperationException("broken screen");
    }
}
