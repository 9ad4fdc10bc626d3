using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;

namespace Game.Tests.UiFramework.Shape;

/// <summary>A disc, pie or ring about the rectangle's pivot: its vertices and triangles, and where it takes clicks.</summary>
[Collection("Engine")]
public sealed class CircleImageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(20, 1f, true, 21, 20)]
    [InlineData(20, 0.5f, true, 11, 9)]
    [InlineData(20, 0.99f, true, 20, 18)]
    [InlineData(20, 1f, false, 40, 40)]
    [InlineData(20, 0.5f, false, 20, 18)]
    [InlineData(1, 1f, true, 2, 1)]
    [InlineData(0, 1f, true, 0, 0)]
    [InlineData(0, 1f, false, 0, 0)]
    [InlineData(-4, 1f, false, 0, 0)]
    [InlineData(20, 0f, true, 0, 0)]
    public void TheShapeHasAVertexPerSegmentDrawnAndNeverAnIndexPastThem(int segments, float fillPercent, bool fill, int vertices, int triangles)
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.segements = segments;
        circle.fillPercent = fillPercent;
        circle.fill = fill;

        Mesh mesh = circle.GetMesh();

        Assert.Equal((vertices, triangles), (mesh.VertexCount, mesh.TriangleCount));
        Assert.True(mesh.IsWellFormed());
    }

    [Fact]
    public void HalfOfTwentySegmentsIsAPieEndingAt162Degrees()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.fillPercent = 0.5f;

        circle.GetMesh();

        Assert.Equal(10, circle.outterVertices.Count);
        Vector2 last = circle.outterVertices[^1];
        Assert.Equal(162f, MathF.Atan2(last.Y, last.X) * 180f / MathF.PI, 3);
        Assert.Equal(100f, last.Length(), 3);
    }

    [Fact]
    public void ARingHasItsInnerVertexBeforeItsOuterOneAtEachAngle()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.fill = false;
        circle.thickness = 30f;

        Mesh mesh = circle.GetMesh();

        Assert.Equal(new Vector2(70f, 0f), mesh.Vertices[0].Position);
        Assert.Equal(new Vector2(100f, 0f), mesh.Vertices[1].Position);
        Assert.Equal(20, circle.innerVertices.Count);
    }

    [Fact]
    public void APivotAtTheLeftEdgeLeavesNoRadiusAndDrawsNothing()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.RectTransform.Pivot = new Vector2(0f, 0.5f);

        _host.Frames();

        Assert.Equal(0, circle.GetMesh().TriangleCount);
        Assert.DoesNotContain(_host.Platform.HeadlessRenderer.LastFrame, c => c.Kind == DrawKind.Triangles);
    }

    [Fact]
    public void TextureMappingFollowsThePositionAcrossTheSprite()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.Sprite = WholeSprite();

        Mesh mesh = circle.GetMesh();

        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Vertices[0].Uv);
        Assert.Equal(new Vector2(1f, 0.5f), mesh.Vertices[1].Uv);
        Assert.All(mesh.Vertices, v => Assert.Equal(Color32.White, v.Color));
    }

    [Fact]
    public void TooThickARingIsBroughtBackToHalfTheWidthAtTheNextFrame()
    {
        CircleImage circle = Place(new Vector2(100f, 100f));
        circle.fill = false;
        circle.thickness = 80f;

        _host.Frames();

        Assert.Equal(50f, circle.thickness);
    }

    [Fact]
    public void AStillCircleIsNotBuiltAgainButAChangedFieldShowsAtTheNextFrame()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        _host.Frames(2);
        Assert.Equal(0, _host.Host.LastFrameStats.MeshRebuilds);

        circle.fillPercent = 0.25f;
        _host.Frames();

        Assert.Equal(1, _host.Host.LastFrameStats.MeshRebuilds);
        DrawCall drawn = Assert.Single(_host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal((6, 4), (drawn.Vertices, drawn.Triangles));
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f, true)]
    [InlineData(true, 1f, 95f, 95f, false)]
    [InlineData(false, 1f, 0f, 0f, false)]
    [InlineData(false, 1f, 80f, 0f, true)]
    [InlineData(false, 1f, 0f, -80f, true)]
    [InlineData(true, 0.5f, 0f, 50f, true)]
    [InlineData(true, 0.5f, 0f, 10f, true)]
    [InlineData(true, 0.5f, 0f, -50f, false)]
    [InlineData(true, 0.5f, -50f, 5f, false)]
    [InlineData(false, 0.5f, 0f, 80f, true)]
    [InlineData(false, 0.5f, 0f, -80f, false)]
    [InlineData(false, 0.5f, 0f, 0f, false)]
    [InlineData(false, 0.5f, 0f, 12f, false)]
    public void AClickCountsOnlyInsideTheDrawnShape(bool fill, float fillPercent, float x, float y, bool hits)
    {
        // 200 wide about its centre: radius 100, and a ring 40 thick, its hole of radius 60. A
        // pie's outline runs through its centre and an open ring's is one band, so points near
        // the chord between the ends of the arc fall as they are drawn.
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.Sprite = WholeSprite();
        circle.fill = fill;
        circle.fillPercent = fillPercent;
        circle.thickness = 40f;

        Assert.Equal(hits, circle.IsRaycastLocationValid(World(circle, x, y)));
    }

    [Fact]
    public void WithoutASpriteTheWholeRectangleTakesClicks()
    {
        CircleImage circle = Place(new Vector2(200f, 200f));
        circle.fill = false;
        circle.thickness = 40f;

        Assert.True(circle.IsRaycastLocationValid(World(circle, 0f, 0f)));
        Assert.True(circle.IsRaycastLocationValid(World(circle, 99f, 99f)));
    }

    [Fact]
    public void AClickInTheHoleOfARingReachesWhatLiesBelow()
    {
        var canvas = Canvas.Create();
        Image below = Place<Image>(canvas.Transform, new Vector2(400f, 400f));
        CircleImage ring = Place<CircleImage>(canvas.Transform, new Vector2(200f, 200f));
        ring.Sprite = WholeSprite();
        ring.fill = false;
        ring.thickness = 40f;
        _host.Frames();

        // The canvas is centred in the window; window y runs downward.
        Assert.Same(below.SceneObject, PointerDispatcher.Raycast(_host.World, new Vector2(540f, 960f)));
        Assert.Same(ring.SceneObject, PointerDispatcher.Raycast(_host.World, new Vector2(620f, 960f)));
    }

    private static Vector2 World(Graphic graphic, float x, float y)
    {
        Vector3 world = graphic.RectTransform.TransformPoint(new Vector3(x, y, 0f));
        return new Vector2(world.X, world.Y);
    }

    private static Sprite WholeSprite() => Sprite.Whole(Texture2D.FromPixels("dot", 4, 4, new byte[4 * 4 * 4]));

    private static CircleImage Place(Vector2 size) => Place<CircleImage>(Canvas.Create().Transform, size);

    private static T Place<T>(Transform parent, Vector2 size)
        where T : Graphic, new()
    {
        var obj = new SceneObject(typeof(T).Name, rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
