using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Headless;
using QuorPlugin;

namespace Game.Tests.UiFramework;

/// <summary>The two overlays over a 1024 × 512 window, where overlay units are pixels from the window's centre.</summary>
[Collection("Engine")]
public sealed class HoleOverlayTests : IDisposable
{
    private readonly TestHost _host = new(1024, 512);
    private readonly Camera _camera;

    public HoleOverlayTests()
    {
        _camera = new SceneObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDarkHolesVerticesTakeTheViewsCornersAndTheHolesTwiceInTheirRoles()
    {
        DarkHole hole = DarkHoleOn(_camera);
        _host.Frames();

        hole.Set(new Rect(768f, 384f, 128f, 64f));

        Assert.Same(hole, DarkHole.ins);
        Assert.Equal(new Rect(256f, 128f, 128f, 64f), hole.rect);
        Assert.Equal(
            new Vector3[]
            {
                new(512f, 256f, 0f), new(-512f, 256f, 0f), new(512f, -256f, 0f), new(-512f, -256f, 0f),
                new(384f, 192f, 0f), new(256f, 192f, 0f), new(256f, 128f, 0f), new(384f, 128f, 0f),
                new(384f, 192f, 0f), new(256f, 192f, 0f), new(256f, 128f, 0f), new(384f, 128f, 0f),
            },
            hole.mesh!.vertices);
        Assert.All(hole.mesh.colors, c => Assert.Equal(new Color(1f, 1f, 1f, 0.5f), c));
        Assert.Equal(new Vector2(1024f, 512f), hole.cornerScreen);
        Assert.Equal(1f, hole.screenRate);
    }

    [Fact]
    public void TheDarkHoleDarkensTheWholeWindowButTheHoleAtItsAlpha()
    {
        DarkHole hole = DarkHoleOn(_camera);
        hole.Alpha = 0.7f;
        _host.Frames();
        hole.Set(new Rect(768f, 384f, 128f, 64f));

        _host.Frames();

        var bands = _host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind == DrawKind.Rectangle).ToList();
        Assert.Equal(4, bands.Count);
        Assert.All(bands, b => Assert.Equal(new Color(0f, 0f, 0f, 0.7f), b.Color));
        Assert.Equal((1024f * 512f) - (128f * 64f), bands.Sum(b => b.Size.X * b.Size.Y));

        // The hole's centre, in window pixels from the top-left, lies in no band.
        var centre = new Vector2(832f, 512f - 416f);
        Assert.DoesNotContain(bands, b => centre.X >= b.Position.X && centre.X <= b.Position.X + b.Size.X && centre.Y >= b.Position.Y && centre.Y <= b.Position.Y + b.Size.Y);
    }

    [Fact]
    public void SettingTheSameHoleTwiceLeavesTheMeshUnchanged()
    {
        DarkHole hole = DarkHoleOn(_camera);
        _host.Frames();
        hole.Set(new Rect(100f, 50f, 300f, 200f));
        Vector3[] once = hole.mesh!.vertices;
        Color[] colours = hole.mesh.colors;

        hole.Set(new Rect(100f, 50f, 300f, 200f));

        Assert.Equal(once, hole.mesh.vertices);
        Assert.Equal(colours, hole.mesh.colors);
    }

    [Fact]
    public void ADarkHoleWithoutACameraLogsAtStartAndAtEverySetAndStaysAsItWas()
    {
        using CaptureLogSink log = Log.Capture();
        DarkHole hole = new SceneObject("Hole").AddComponent<DarkHole>();
        _host.Frames();

        hole.Set(new Rect(0f, 0f, 10f, 10f));

        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "camera is null ,darkhole will be disable!"));
        Assert.Null(hole.mesh);
        Assert.Equal(default, hole.rect);
    }

    [Fact]
    public void TheQuadMaskStartsWithAFrameOfNoAreaAndEightTrianglesBetweenTheOutlines()
    {
        QuadMask mask = QuadMaskOn(_camera);

        _host.Frames(2);

        var view = new Vector3[] { new(-512f, -256f, 0f), new(-512f, 256f, 0f), new(512f, 256f, 0f), new(512f, -256f, 0f) };
        Assert.Equal(view.Concat(view), mask.mesh!.vertices);
        Assert.Equal(new[] { 5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0 }, mask.mesh.triangles);
        Assert.Equal(new Vector3(512f, 256f, 0f), mask.Transform.Position);
        Assert.DoesNotContain(_host.Platform.HeadlessRenderer.LastFrame, c => c.Kind == DrawKind.Rectangle);
    }

    [Theory]
    // A hole of no size with its corner at the view's centre puts all four hole corners at the origin.
    [InlineData(512f, 256f, 0f, 0f, 0f, 0f, 0f, 0f)]
    // A hole beyond the view is not clamped.
    [InlineData(-100f, -50f, 1224f, 612f, -612f, -306f, 612f, 306f)]
    [InlineData(0f, 0f, 256f, 128f, -512f, -256f, -256f, -128f)]
    public void TheQuadMasksHoleCornersFollowTheScreenRectangle(float x, float y, float width, float height, float left, float bottom, float right, float top)
    {
        QuadMask mask = QuadMaskOn(_camera);
        _host.Frames();

        mask.Set(new Rect(x, y, width, height));

        Assert.Equal(
            new Vector3[] { new(left, bottom, 0f), new(left, top, 0f), new(right, top, 0f), new(right, bottom, 0f) },
            mask.mesh!.vertices.Skip(4));
    }

    [Fact]
    public void AHoleAroundAWorldPointIsTheScreenRectangleCentredOnWhereItShows()
    {
        QuadMask mask = QuadMaskOn(_camera);
        DarkHole hole = DarkHoleOn(_camera);
        _host.Frames();

        mask.SetByWorld(new Vector3(500f, 300f, 0f), new Vector2(100f, 60f));
        hole.SetByWorld(new Vector3(500f, 300f, 0f), new Vector2(100f, 60f));
        Rect byWorld = mask.rect;
        Rect holeByWorld = hole.rect;
        mask.Set(new Rect(450f, 270f, 100f, 60f));
        hole.Set(new Rect(450f, 270f, 100f, 60f));

        Assert.Equal(mask.rect, byWorld);
        Assert.Equal(hole.rect, holeByWorld);
    }

    [Fact]
    public void AQuadMaskWithoutACameraLogsAndBuildsNothing()
    {
        using CaptureLogSink log = Log.Capture();
        QuadMask mask = new SceneObject("Mask").AddComponent<QuadMask>();

        _host.Frames();
        mask.Set(new Rect(0f, 0f, 10f, 10f));

        Assert.True(log.Contains(LogLevel.Error, "camera not found"));
        Assert.Null(mask.mesh);
    }

    [Fact]
    public void TheTestComponentsOpenTheHoleAroundThePointer()
    {
        DarkHole hole = DarkHoleOn(_camera);
        hole.SceneObject.AddComponent<DarkHoleTest>().radius = 40f;
        QuadMask mask = QuadMaskOn(_camera);
        mask.SceneObject.AddComponent<QuadMaskTest>().radius = 40f;

        // The window pixel (612, 156) from the top-left is 100 right of and 100 above the centre.
        _host.Pointer(612f, 156f, held: false);

        Assert.Equal(new Rect(80f, 80f, 40f, 40f), hole.rect);
        Assert.Equal(new Rect(80f, 80f, 40f, 40f), mask.rect);
    }

    private static DarkHole DarkHoleOn(Camera camera)
    {
        var overlay = new SceneObject("DarkHole");
        overlay.Transform.SetParent(camera.Transform, worldPositionStays: false);
        DarkHole hole = overlay.AddComponent<DarkHole>();
        hole.cam = camera;
        return hole;
    }

    private static QuadMask QuadMaskOn(Camera camera)
    {
        var overlay = new SceneObject("QuadMask");
        overlay.Transform.SetParent(camera.Transform, worldPositionStays: false);
        QuadMask mask = overlay.AddComponent<QuadMask>();
        mask.Camera = camera;
        return mask;
    }
}
