using System.Numerics;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>The engine's side of screen fitting: canvases inside the game area, black bars beyond it, and no pointer on them.</summary>
[Collection("Engine")]
public sealed class GameAreaTests
{
    private static readonly GameAreaLimits PhoneLimits = new(2436f / 1125f, 4f / 3f);

    [Fact]
    public void ACanvasFitsTheGameAreaAndTheBarsBesideItAreDrawnBlackOverEverything()
    {
        using var host = new TestHost(1280, 720);
        host.Host.Context.GameAreaLimits = PhoneLimits;
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "backdrop", new Vector2(4000f, 4000f)).Color = Color.White;
        host.Frames();

        var rect = (RectTransform)canvas.Transform;
        Assert.Equal(0.375f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1440f, 1920f), rect.Size);
        Assert.Equal(new Vector3(640f, 360f, 0f), rect.Position);
        DrawCall[] bars = BlackBars(host);
        Assert.Equal(2, bars.Length);
        Assert.Contains(bars, b => b.Position == Vector2.Zero && b.Size == new Vector2(370f, 720f));
        Assert.Contains(bars, b => b.Position == new Vector2(910f, 0f) && b.Size == new Vector2(370f, 720f));
        Assert.Same(bars[^1], host.Platform.HeadlessRenderer.LastFrame.Last(c => c.Kind == DrawKind.Rectangle));
    }

    [Fact]
    public void AResizedWindowIsFittedAgainInTheNextFrame()
    {
        using var host = new TestHost(1280, 720);
        host.Host.Context.GameAreaLimits = PhoneLimits;
        var canvas = Canvas.Create();
        host.Frames();

        host.Platform.WindowSize = new Vector2Int(450, 1000);
        host.Frames();

        var rect = (RectTransform)canvas.Transform;
        Assert.Equal(new Vector3(225f, 500f, 0f), rect.Position);
        Assert.Equal(450f, rect.Size.X * canvas.ScaleFactor, 0.5f);
        Assert.Equal(974f, rect.Size.Y * canvas.ScaleFactor, 0.5f);
        Assert.Equal(new[] { (new Vector2(0f, 0f), new Vector2(450f, 13f)), (new Vector2(0f, 987f), new Vector2(450f, 13f)) },
            BlackBars(host).Select(b => (b.Position, b.Size)).OrderBy(b => b.Position.Y));
    }

    [Fact]
    public void WithoutLimitsNoBarIsDrawnAndTheCanvasCoversTheWindow()
    {
        using var host = new TestHost(1280, 720);
        var canvas = Canvas.Create();
        host.Frames();

        Assert.Empty(BlackBars(host));
        Assert.Equal(1280f, ((RectTransform)canvas.Transform).Size.X * canvas.ScaleFactor, 0.5f);
    }

    [Theory]
    [InlineData(100f, 360f, 0)] // on the left bar
    [InlineData(1200f, 360f, 0)] // on the right bar
    [InlineData(640f, 360f, 1)] // inside the game area
    [InlineData(371f, 10f, 1)] // just inside its left edge
    public void APressReachesOnlyWhatLiesInsideTheGameArea(float x, float y, int clicks)
    {
        using var host = new TestHost(1280, 720);
        host.Host.Context.GameAreaLimits = PhoneLimits;
        Button button = Ui.Widget<Button>(Canvas.Create().Transform, "everywhere", new Vector2(4000f, 4000f));
        int calls = 0;
        button.OnClick.AddListener(() => calls++);
        host.Frames();

        host.Pointer(x, y, held: true);
        host.Pointer(x, y, held: false);

        Assert.Equal(clicks, calls);
    }

    private static DrawCall[] BlackBars(TestHost host) =>
        host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind == DrawKind.Rectangle && c.Color == Color.Black).ToArray();
}
