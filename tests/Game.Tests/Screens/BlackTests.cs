using Game.Tests.Support;
using UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class BlackTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void AFadeOutAndInGoesDarkHalfWayAndIsDoneAtTheEnd()
    {
        var calls = new List<(string Name, double At)>();
        double start = Engine.Timing.Time.RealTimeSinceStartup;
        Assert.False(_screens.BlackObject.ActiveSelf);

        Black.FadeOutIn(0.5f, () => calls.Add(("dark", Now())), () => calls.Add(("done", Now())));
        _screens.Wait(0.2);
        Assert.True(_screens.BlackObject.ActiveSelf);
        Assert.Empty(calls);
        _screens.Wait(0.05);
        Assert.Equal(1f, Black.Ins!.CanvasGroup!.Alpha);
        _screens.Wait(0.3);

        Assert.Equal(new[] { "dark", "done" }, calls.Select(c => c.Name));
        Assert.Equal(0.25, calls[0].At, 1);
        Assert.Equal(0.5, calls[1].At, 1);
        Assert.False(_screens.BlackObject.ActiveSelf);

        double Now() => Engine.Timing.Time.RealTimeSinceStartup - start;
    }

    [Fact]
    public void AFadeInStartsBlackAndClears()
    {
        bool done = false;
        Black.FadeIn(1f, () => done = true);
        Assert.Equal(1f, Black.Ins!.CanvasGroup!.Alpha);

        _screens.Wait(0.5);
        Assert.Equal(0.5f, Black.Ins.CanvasGroup.Alpha, 1);
        _screens.Wait(0.6);

        Assert.True(done);
        Assert.False(_screens.BlackObject.ActiveSelf);
    }

    [Fact]
    public void ANewFadeReplacesARunningOneWhoseCallbacksAreNeverCalled()
    {
        var calls = new List<string>();
        Black.FadeOutIn(1f, () => calls.Add("first dark"), () => calls.Add("first done"));
        _screens.Wait(0.3);

        Black.FadeOutIn(0.4f, () => calls.Add("second dark"), () => calls.Add("second done"));
        _screens.Wait(2);

        Assert.Equal(new[] { "second dark", "second done" }, calls);
    }

    [Fact]
    public void AFadeStartedFromTheDarkCallbackReplacesTheOneThatCalledIt()
    {
        var calls = new List<string>();
        Black.FadeOutIn(0.4f, () => Black.FadeIn(0.2f, () => calls.Add("inner done")), () => calls.Add("outer done"));

        _screens.Wait(1);

        Assert.Equal(new[] { "inner done" }, calls);
        Assert.False(_screens.BlackObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAFadeLayerTheCallbacksStillRunAtOnce()
    {
        _screens.World.DestroyImmediate(_screens.BlackObject);
        var calls = new List<string>();

        Black.FadeOutIn(0.5f, () => calls.Add("dark"), () => calls.Add("done"));
        Black.FadeIn(0.5f, () => calls.Add("in"));

        Assert.Equal(new[] { "dark", "done", "in" }, calls);
    }
}
