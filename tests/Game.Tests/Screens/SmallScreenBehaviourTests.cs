using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class SmallScreenBehaviourTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    [Theory]
    [InlineData("Yes", true, true)]
    [InlineData("Yes", false, false)]
    [InlineData("No", true, false)]
    [InlineData("No", false, true)]
    public void AQueryShowsItsObjectWhenTheAnswerEqualsShow(string query, bool show, bool shown)
    {
        SceneObject holder = WithShowByFunc(query, show, out _);

        holder.SetActive(true);

        Assert.Equal(shown, holder.ActiveSelf);
    }

    [Fact]
    public void TheTargetsAreShownOrHiddenInsteadOfTheOwnObject()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        SceneObject holder = WithShowByFunc("Yes", show: false, out ShowByFunc byFunc);
        byFunc.Targets = new[] { first, second };

        holder.SetActive(true);

        Assert.True(holder.ActiveSelf);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Theory]
    [InlineData("Missing", "ShowByFunc: Facts.Missing not found!")]
    [InlineData("Ask", "ShowByFunc: Facts.Ask not found!")]
    [InlineData("Count", "ShowByFunc: Facts.Count should return bool!")]
    public void AQueryThatCannotAnswerIsLoggedAndChangesNothing(string query, string error)
    {
        SceneObject holder = WithShowByFunc(query, show: false, out _);

        holder.SetActive(true);

        Assert.True(holder.ActiveSelf);
        Assert.Contains(_screens.Log.Entries, e => e.Level == LogLevel.Error && e.Message == error);
    }

    [Fact]
    public void WithoutATargetOrAQueryNothingHappens()
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        holder.AddComponent<ShowByFunc>().FuncName = "Yes";

        holder.SetActive(true);

        Assert.True(holder.ActiveSelf);
        Assert.DoesNotContain(_screens.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AShownScreenFadesTheBlackCoverAwayUnlessOnlyOnResume(bool onlyOnResume, bool fades)
    {
        _screens.Menu.Cover(new[] { FadingScreen("Page", onlyOnResume) }, false, null);
        _screens.Frames();

        Assert.Equal(fades, Black.Ins!.SceneObject.ActiveSelf);
        if (fades)
        {
            Assert.InRange(Black.Ins.CanvasGroup!.Alpha, 0.9f, 1f);
            _screens.Wait(UIFadeIn.FadeSeconds + 0.1);
            Assert.False(Black.Ins.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void AScreenFadesInAgainWhenAPageThatCoveredItGoesButNotWhenAnOverlayDoes()
    {
        _screens.Menu.Cover(new[] { FadingScreen("Page", onlyOnResume: true) }, false, null);
        _screens.Menu.Overlay(new[] { ScreenFixture.Screen("Dialog") }, null);
        _screens.Frames();
        _screens.Menu.Back(true);
        _screens.Frames();
        Assert.False(Black.Ins!.SceneObject.ActiveSelf);

        _screens.Menu.Cover(new[] { ScreenFixture.Screen("Other") }, false, null);
        _screens.Frames();
        _screens.Menu.Back(true);
        _screens.Frames();

        Assert.True(Black.Ins.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShownScreenPopsInByScaleAloneAndLeavesItsOpacity()
    {
        UIGroup group = _screens.Menu.Overlay(new[] { ScreenFixture.Screen("Dialog", "Engine.Widgets.CanvasGroup", typeof(TweenOnUIShow).FullName!) }, null)!;
        SceneObject dialog = group.Items[0].Instance;
        CanvasGroup canvasGroup = dialog.GetComponent<CanvasGroup>()!;
        Assert.Equal(new Vector3(0.5f), dialog.Transform.LocalScale);

        // Grows for 0.06 s, holds 0.06 s just past full size, settles in 0.02 s.
        _screens.Wait(0.09);
        Assert.Equal(1.03f, dialog.Transform.LocalScale.X, 3);
        Assert.Equal(1f, dialog.Transform.LocalScale.Z, 3);
        Assert.Equal(1f, canvasGroup.Alpha);

        _screens.Wait(0.1);
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
        Assert.Equal(1f, canvasGroup.Alpha);
    }

    private static TemplateAsset FadingScreen(string name, bool onlyOnResume)
    {
        TemplateAsset screen = ScreenFixture.Screen(name);
        screen.Document.Root.With(new TemplateComponent(typeof(UIFadeIn).FullName!).Set("onlyOnResume", onlyOnResume));
        return screen;
    }

    private static SceneObject WithShowByFunc(string query, bool show, out ShowByFunc byFunc)
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        Facts facts = new SceneObject("Facts").AddComponent<Facts>();
        byFunc = holder.AddComponent<ShowByFunc>();
        byFunc.InvokeTarget = facts;
        byFunc.FuncName = query;
        byFunc.Show = show;
        return holder;
    }

    private sealed class Facts : Component
    {
        public bool Yes() => true;

        public int Count() => 3;

        public bool Ask(int question) => question > 0;

        private bool No() => false;
    }
}
