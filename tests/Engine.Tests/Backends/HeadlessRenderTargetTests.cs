using System.Numerics;
using Engine.Backends;
using Engine.Headless;

namespace Engine.Tests.Backends;

public sealed class HeadlessRenderTargetTests
{
    [Fact]
    public void ACopiedTargetListsItsCallsInTheFrameAndCountsAsOneDraw()
    {
        var renderer = new HeadlessRenderer { WindowSize = new Vector2Int(100, 50) };
        var texture = new HeadlessTexture("a", 4, 4);
        RenderTargetHandle target = renderer.CreateRenderTarget(100, 50);

        renderer.BeginFrame(Color.Black);
        renderer.BeginTarget(target, Color.Black);
        renderer.DrawTexture(texture, new Rect(0, 0, 4, 4), Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero, 0f, Color.White);
        renderer.EndTarget();
        renderer.DrawTargetOpaque(target);
        renderer.DrawRectangle(Vector2.Zero, new Vector2(5f, 5f), Vector2.Zero, 0f, Color.White);
        renderer.EndFrame(null);

        Assert.Equal(new[] { (DrawKind.Texture, true), (DrawKind.Rectangle, false) }, renderer.LastFrame.Select(c => (c.Kind, c.FromTarget)));

        // The draw into the target, the copy over the whole window and the rectangle.
        Assert.Equal(new DrawStats(3, 3, 100 + 5000 + 25), renderer.LastFrameStats);
    }

    public enum Misuse
    {
        BeginTwice,
        EndWithoutBegin,
        BeginInsideAClip,
        EndWithAClipOpen,
        CopyIntoItself,
        FrameEndsInsideATarget,
        CopyADisposedTarget,
    }

    [Theory]
    [InlineData(Misuse.BeginTwice)]
    [InlineData(Misuse.EndWithoutBegin)]
    [InlineData(Misuse.BeginInsideAClip)]
    [InlineData(Misuse.EndWithAClipOpen)]
    [InlineData(Misuse.CopyIntoItself)]
    [InlineData(Misuse.FrameEndsInsideATarget)]
    [InlineData(Misuse.CopyADisposedTarget)]
    public void MisusingATargetIsRefused(Misuse misuse)
    {
        var renderer = new HeadlessRenderer();
        RenderTargetHandle target = renderer.CreateRenderTarget(540, 960);
        RenderTargetHandle other = renderer.CreateRenderTarget(540, 960);
        renderer.BeginFrame(Color.Black);

        Assert.ThrowsAny<InvalidOperationException>(() => Commit(renderer, misuse, target, other));
    }

    private static void Commit(HeadlessRenderer renderer, Misuse misuse, RenderTargetHandle target, RenderTargetHandle other)
    {
        var clip = new Rect(0, 0, 10, 10);
        switch (misuse)
        {
            case Misuse.BeginTwice:
                renderer.BeginTarget(target, Color.Black);
                renderer.BeginTarget(other, Color.Black);
                break;
            case Misuse.EndWithoutBegin:
                renderer.EndTarget();
                break;
            case Misuse.BeginInsideAClip:
                renderer.BeginClip(clip);
                renderer.BeginTarget(target, Color.Black);
                break;
            case Misuse.EndWithAClipOpen:
                renderer.BeginTarget(target, Color.Black);
                renderer.BeginClip(clip);
                renderer.EndTarget();
                break;
            case Misuse.CopyIntoItself:
                renderer.BeginTarget(target, Color.Black);
                renderer.DrawTargetOpaque(target);
                break;
            case Misuse.FrameEndsInsideATarget:
                renderer.BeginTarget(target, Color.Black);
                renderer.EndFrame(null);
                break;
            default:
                target.Dispose();
                renderer.DrawTargetOpaque(target);
                break;
        }
    }

    [Theory]
    [InlineData(-10f, -10f, 20f, 20f, 0f, 100.0)]
    [InlineData(90f, 40f, 20f, 20f, 0f, 100.0)]
    [InlineData(10f, 10f, 20f, 20f, 45f, 400.0)]
    [InlineData(0f, 0f, 500f, 500f, 45f, 5000.0)]
    public void FillIsCutToTheWindow(float x, float y, float width, float height, float rotation, double pixels)
    {
        var meter = new FillMeter();
        meter.Begin(new Vector2Int(100, 50));

        meter.Add(new Vector2(x, y), new Vector2(width, height), Vector2.Zero, rotation);

        Assert.Equal(pixels, meter.Pixels);
    }

    [Fact]
    public void FillInsideAClipIsCutToItAndToEveryClipAroundIt()
    {
        var meter = new FillMeter();
        meter.Begin(new Vector2Int(100, 50));
        meter.PushClip(new Rect(0, 0, 40, 40));
        meter.PushClip(new Rect(20, 20, 40, 40));
        meter.Add(Vector2.Zero, new Vector2(100f, 50f), Vector2.Zero, 0f);
        meter.PopClip();
        meter.Add(Vector2.Zero, new Vector2(100f, 50f), Vector2.Zero, 0f);
        meter.PopClip();
        meter.Add(Vector2.Zero, new Vector2(100f, 50f), Vector2.Zero, 0f);

        Assert.Equal(400 + 1600 + 5000, meter.Pixels);
    }
}
