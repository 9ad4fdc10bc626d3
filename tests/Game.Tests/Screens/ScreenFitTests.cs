using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f, 0f, 0f)]
    [InlineData(1080, 2280, 1080f, 2280f, 0f, 0f)]
    [InlineData(1080, 2520, 1080f, 2338.56f, 91f, 0f)]
    [InlineData(1536, 2048, 1440f, 1920f, 0f, 0f)]
    [InlineData(2048, 1536, 1440f, 1920f, 0f, 560f)]
    public void TheGameAreaAndTheBarsFitTheScreen(int width, int height, float areaWidth, float areaHeight, float barHeight, float barWidth)
    {
        using var host = new TestHost(width, height);
        ScreenFit fit = Build();
        host.Frames();

        Assert.True(fit.fited);
        Assert.Equal(new Vector2(width, height), fit.lastSize);
        Assert.Equal(areaWidth, fit.GameArea!.Size.X, 0.01f);
        Assert.Equal(areaHeight, fit.GameArea.Size.Y, 0.01f);
        Assert.Equal(barHeight > 0f, fit.TopEdge!.SceneObject.ActiveSelf);
        Assert.Equal(barHeight > 0f, fit.BottomEdge!.SceneObject.ActiveSelf);
        Assert.Equal(barWidth > 0f, fit.LeftEdge!.SceneObject.ActiveSelf);
        Assert.Equal(barWidth > 0f, fit.RightEdge!.SceneObject.ActiveSelf);
        if (barHeight > 0f)
        {
            Assert.Equal(barHeight, fit.TopEdge.Size.Y);
            Assert.Equal(height, Bounds(fit.TopEdge).YMax, 0.5f);
            Assert.Equal(0f, Bounds(fit.BottomEdge).Y, 0.5f);
            Assert.True(Bounds(fit.TopEdge).Y <= Bounds(fit.GameArea).YMax, "the top bar leaves a gap above the game area");
        }

        if (barWidth > 0f)
        {
            Assert.Equal(barWidth, fit.LeftEdge.Size.X);
            Assert.Equal(0f, Bounds(fit.LeftEdge).X, 0.5f);
            Assert.Equal(width, Bounds(fit.RightEdge).XMax, 0.5f);
            Assert.Equal(Bounds(fit.GameArea).X, Bounds(fit.LeftEdge).XMax, 0.5f);
        }

        // The engine fits the canvases and blacks out the bars with the same limits.
        Assert.Equal(Bounds(fit.GameArea).Size, host.Host.Context.GameArea.Size, new Vector2Comparer(1f));
    }

    [Fact]
    public void AWindowWithNoAreaLeavesTheLayoutUnfittedUntilItHasASize()
    {
        using var host = new TestHost(1080, 1920);
        host.Platform.WindowSize = new Vector2Int(0, 0);
        ScreenFit fit = Build();
        host.Frames(2);

        Assert.Equal(Vector2.Zero, fit.lastSize);
        Assert.Equal(GameAreaLimits.None, host.Host.Context.GameAreaLimits);

        host.Platform.WindowSize = new Vector2Int(2048, 1536);
        host.Frames();

        Assert.Equal(new Vector2(1440f, 1920f), fit.GameArea!.Size);
        Assert.True(fit.LeftEdge!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AResizedWindowIsFittedOnceAndTheSameSizeNeverAgain()
    {
        using var host = new TestHost(1080, 1920);
        using CaptureLogSink log = Log.Capture();
        ScreenFit fit = Build();
        host.Frames(3);

        host.Platform.WindowSize = new Vector2Int(2048, 1536);
        host.Frames(3);

        Assert.Equal(new[] { "ScreenFit: 1080 x 1920", "ScreenFit: 2048 x 1536" }, log.Entries.Select(e => e.Message).Where(m => m.StartsWith("ScreenFit:", StringComparison.Ordinal)));
        Assert.True(fit.RightEdge!.SceneObject.ActiveSelf);

        host.Platform.WindowSize = new Vector2Int(1080, 1920);
        host.Frames();

        Assert.False(fit.RightEdge.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1080f, 1920f), fit.GameArea!.Size);
    }

    [Fact]
    public void LimitsThatContradictEachOtherLogEveryFrameAndFitNothing()
    {
        using var host = new TestHost(2048, 1536);
        using CaptureLogSink log = Log.Capture();
        ScreenFit fit = Build();
        fit.Tall = new Vector2(4f, 3f);
        host.Frames(3);

        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "ScreenFit: Tall rate < Wide rate!"));
        Assert.False(fit.fited);
        Assert.Equal(GameAreaLimits.None, host.Host.Context.GameAreaLimits);
    }

    [Fact]
    public void AMissingBarLeavesTheLayoutUnfittedWithoutAWord()
    {
        using var host = new TestHost(2048, 1536);
        using CaptureLogSink log = Log.Capture();
        ScreenFit fit = Build();
        fit.LeftEdge = null;
        host.Frames(2);

        Assert.False(fit.fited);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("ScreenFit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, -1040f)] // the bottom inset is kept clear
    [InlineData(false, -1140f)] // the panel reaches the bottom of the game area
    public void TheSafeAreaPanelKeepsTheBottomInsetOnlyWhenAskedTo(bool bottomMargin, float panelBottom)
    {
        using var host = new TestHost(1080, 2280);
        host.Host.Context.SafeArea = new Rect(0f, 100f, 1080f, 2180f);
        ScreenFit fit = Build(withSafeArea: true);
        fit.BottomMargin = bottomMargin;
        host.Frames();

        RectTransform panel = fit.SafeArea!;
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(panelBottom, panel.LocalPosition.Y - panel.Size.Y / 2f, 0.01f);
        Assert.Equal(1140f, panel.LocalPosition.Y + panel.Size.Y / 2f, 0.01f);
    }

    [Fact]
    public void ASafeAreaSmallerThanTheReferenceScalesThePanelSoAReferenceLayoutFitsInIt()
    {
        using var host = new TestHost(1080, 1920);
        host.Host.Context.SafeArea = new Rect(0f, 120f, 1080f, 1800f);
        ScreenFit fit = Build(withSafeArea: true);
        host.Frames();

        RectTransform panel = fit.SafeArea!;
        float b = 1800f / 1920f;
        Assert.Equal(new Vector3(b, b, 1f), panel.LocalScale);
        Assert.Equal(1080f / b, panel.Size.X, 0.01f);
        Assert.Equal(1920f, panel.Size.Y, 0.01f);
        Assert.Equal(60f, panel.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void ASafeAreaBesideTheGameAreaLeavesThePanelOverTheGameArea()
    {
        using var host = new TestHost(2048, 1536);
        host.Host.Context.SafeArea = new Rect(0f, 0f, 100f, 1536f);
        ScreenFit fit = Build(withSafeArea: true);
        host.Frames();

        Assert.Equal(new Vector2(1440f, 1920f), fit.SafeArea!.Size);
        Assert.Equal(Vector3.One, fit.SafeArea.LocalScale);
    }

    [Theory]
    [InlineData(true, 2280f)] // over the whole game area
    [InlineData(false, 2180f)] // stopping at the top of the safe area
    public void AFullScreenElementCoversTheGameAreaOrStopsAtTheSafeAreaOnTop(bool extendToTop, float top)
    {
        using var host = new TestHost(1080, 2280);
        host.Host.Context.SafeArea = new Rect(0f, 0f, 1080f, 2180f);
        ScreenFit fit = Build(withSafeArea: true);
        host.Frames();
        var element = new SceneObject("Page", rect: true);
        element.Transform.SetParent(fit.Canvas!.Transform, worldPositionStays: false);
        element.SetActive(false);
        FullScreen full = element.AddComponent<FullScreen>();
        full.ExtendToTop = extendToTop;

        element.SetActive(true);

        Rect bounds = Bounds((RectTransform)element.Transform);
        Assert.Equal(top, bounds.YMax, 0.5f);
        Assert.Equal(0f, bounds.Y, 0.5f);
        Assert.Equal(new Vector2(0f, 1080f), new Vector2(bounds.X, bounds.XMax), new Vector2Comparer(0.5f));
    }

    [Fact]
    public void DestroyingTheFitForgetsItAndTheEngineCoversTheWindowAgain()
    {
        using var host = new TestHost(2048, 1536);
        ScreenFit fit = Build();
        host.Frames();
        Assert.Same(fit, ScreenFit.Ins);

        host.World.Destroy(fit.SceneObject);
        host.Frames();

        Assert.Null(ScreenFit.Ins);
        Assert.Equal(new Rect(0f, 0f, 2048f, 1536f), host.Host.Context.GameArea);
    }

    private static ScreenFit Build(bool withSafeArea = false)
    {
        var canvas = Canvas.Create("Fit");
        ScreenFit fit = canvas.SceneObject.AddComponent<ScreenFit>();
        fit.Canvas = canvas;
        fit.GameArea = Part(canvas.Transform, "GameArea");
        fit.TopEdge = Part(canvas.Transform, "TopEdge");
        fit.BottomEdge = Part(canvas.Transform, "BottomEdge");
        fit.LeftEdge = Part(canvas.Transform, "LeftEdge");
        fit.RightEdge = Part(canvas.Transform, "RightEdge");
        if (withSafeArea)
        {
            fit.SafeArea = Part(fit.GameArea, "SafeArea");
        }

        return fit;
    }

    private static RectTransform Part(Transform parent, string name)
    {
        var part = new SceneObject(name, rect: true);
        part.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)part.Transform;
    }

    /// <summary>Where a rectangle lies in the window, in pixels from the bottom-left.</summary>
    private static Rect Bounds(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        return Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
