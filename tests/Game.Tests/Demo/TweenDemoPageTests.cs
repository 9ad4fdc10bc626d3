using System.Numerics;
using Demo;
using Engine;
using Engine.Widgets;

namespace Game.Tests.Demo;

/// <summary>The tweeners page of the demonstration scene, at 1080 × 1920 where reference units are window pixels.</summary>
[Collection("Engine")]
public sealed class TweenDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly Transform _page;

    public TweenDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        DemoScene demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is TweenDemoPage) + 1);
        _page = demo.pages[demo.Page].Transform;
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTweenersKeepMovingTheirSquaresAndTheCount()
    {
        Transform scale = _page.Find("TweenScale")!;
        Image alpha = _page.Find("TweenAlpha")!.SceneObject.GetComponent<Image>()!;
        Image color = _page.Find("TweenColor")!.SceneObject.GetComponent<Image>()!;
        Transform rotation = _page.Find("TweenRotation")!;
        Text count = _page.Find("TweenText")!.SceneObject.GetComponent<Text>()!;
        var before = (scale.LocalScale, alpha.Color, color.Color, rotation.LocalRotation, count.Value);

        _host.Frames(20);

        Assert.NotEqual(before.LocalScale, scale.LocalScale);
        Assert.InRange(scale.LocalScale.X, 1f, 1.1f);
        Assert.NotEqual(before.Item2, alpha.Color);
        Assert.InRange(alpha.Color.A, 0.3f, 1f);
        Assert.NotEqual(before.Item3, color.Color);
        Assert.NotEqual(before.LocalRotation, rotation.LocalRotation);
        Assert.NotEqual(before.Value, count.Value);
    }

    [Fact]
    public void TheMoveOvershootsItsEndThenRunsItsFinishListAndTheNextMoveGoesBack()
    {
        var mover = (RectTransform)_page.Find("Mover")!;
        Text arrivals = _page.Find("Arrivals")!.SceneObject.GetComponent<Text>()!;

        Click(TweenDemoPage.MoveButton);
        float furthest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            _host.Frames();
            furthest = Math.Max(furthest, mover.AnchoredPosition.X);
        }

        Assert.True(furthest > TweenDemoPage.MoverEnd.X, $"the move reached {furthest}, never past its end");
        Assert.Equal(TweenDemoPage.MoverEnd, mover.AnchoredPosition);
        Assert.Equal("Arrivals: 1", arrivals.Value);

        Click(TweenDemoPage.MoveButton);
        _host.Frames(40);
        Assert.Equal(TweenDemoPage.MoverStart, mover.AnchoredPosition);
        Assert.Equal("Arrivals: 2", arrivals.Value);
    }

    [Fact]
    public void EachPlotFollowsItsEasingCurveFromBottomLeftToTopRight()
    {
        foreach (EaseType ease in TweenDemoPage.Plotted)
        {
            EasingPlot plot = _page.Find("Plot" + ease)!.SceneObject.GetComponent<EasingPlot>()!;
            // The exponential curve starts a thousandth above its floor.
            Assert.Equal(0f, plot.PointAt(0).X);
            Assert.Equal(0.9f, plot.PointAt(0).Y, 2);
            Assert.Equal(1f, plot.PointAt(EasingPlot.Steps).X);
            Assert.Equal(0.1f, plot.PointAt(EasingPlot.Steps).Y, 3);
        }

        EasingPlot back = _page.Find("Plot" + EaseType.easeOutBack)!.SceneObject.GetComponent<EasingPlot>()!;
        Assert.Contains(Enumerable.Range(0, EasingPlot.Steps), step => back.PointAt(step).Y < 0.1f);
    }

    [Fact]
    public void TheActivateButtonShowsItsHiddenLine()
    {
        SceneObject shown = _page.Find("Activated")!.SceneObject;
        Assert.False(shown.ActiveSelf);

        Click(new Vector2(375f, -400f));

        Assert.True(shown.ActiveSelf);
    }

    private void Click(Vector2 onPage)
    {
        var at = new Vector2(540f + onPage.X, 960f - onPage.Y);
        _host.Pointer(at.X, at.Y, held: true);
        _host.Pointer(at.X, at.Y, held: false);
    }
}
