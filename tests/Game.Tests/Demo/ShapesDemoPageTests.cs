using System.Numerics;
using Demo;
using Engine.Headless;
using Engine.Widgets;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class ShapesDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));

    public ShapesDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        DemoScene demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is ShapesDemoPage) + 1);
        _host.Frames(3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryShapeIsDrawnAsTrianglesFromItsPicture()
    {
        var meshes = _host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind == DrawKind.Triangles).ToList();

        // Four effects, two gradient texts (twelve glyphs of six corners each), four circles, two clipped blocks and the pot sprite; only the two colour gradients have no picture.
        Assert.Equal(13, meshes.Count);
        Assert.Equal(2, meshes.Count(c => c.Name is null));
        Assert.Equal(2, meshes.Count(c => c.Name is not null && c.Name.EndsWith(" glyphs", StringComparison.Ordinal) && (c.Vertices, c.Triangles) == (72, 24)));
        Assert.Contains(meshes, c => (c.Vertices, c.Triangles) == (8, 4));
    }

    [Fact]
    public void OnAStillPageOnlyThePotSpriteIsBuiltAgain()
    {
        _host.Frames();

        Assert.Equal(1, _host.Host.LastFrameStats.MeshRebuilds);
    }

    [Fact]
    public void AClickInTheRingsHoleReachesTheCardBehindAndOneOnItsBandTheRing()
    {
        // 1080 x 1920 reference units are window pixels here; the window's y runs downward.
        var centre = new Vector2(540f + ShapesDemoPage.RingPosition.X, 960f - ShapesDemoPage.RingPosition.Y);

        Assert.Equal("RingCard", PointerDispatcher.Raycast(_host.World, centre)?.Name);
        Assert.Equal("Ring", PointerDispatcher.Raycast(_host.World, centre + new Vector2(90f, 0f))?.Name);
        Assert.Equal("RingCard", PointerDispatcher.Raycast(_host.World, centre + new Vector2(100f, 100f))?.Name);
    }
}
