using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Widgets;

namespace Game.Tests.UiFramework.Shape;

/// <summary>The effects that reshape a simple image's quad: its stream runs bottom-left, top-left, top-right, top-right, bottom-right, bottom-left.</summary>
[Collection("Engine")]
public sealed class ImageClipEffectTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void MovingTheCornersStretchesThePictureIntoTheNewQuadrilateral()
    {
        Image image = Place();
        var clip = image.SceneObject.AddComponent<ClipImageByMoveVert>();
        clip.LT = new Vector2(10f, 0f);
        clip.LB = new Vector2(0f, 5f);
        clip.RT = new Vector2(-20f, -10f);
        clip.RB = new Vector2(3f, 4f);
        image.SetVerticesDirty();

        List<MeshVertex> stream = Stream(image);

        Assert.Equal(
            new[] { new Vector2(-50f, -45f), new Vector2(-40f, 50f), new Vector2(30f, 40f), new Vector2(30f, 40f), new Vector2(53f, -46f), new Vector2(-50f, -45f) },
            stream.Select(v => v.Position));
        Assert.Equal(
            new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
            stream.Select(v => v.Uv));
    }

    [Fact]
    public void TheGemCutsTwoCornersAndTheTextureWithThem()
    {
        Image image = Place();
        image.Color = new Color(1f, 0f, 0f);
        image.SceneObject.AddComponent<SoulStoneClipEffect>();

        Mesh mesh = image.GetMesh();

        Assert.Equal(
            new[] { (-50f, -25f), (-50f, 50f), (25f, 50f), (-25f, -50f), (25f, 50f), (50f, 25f), (50f, -50f), (-25f, -50f) },
            mesh.Vertices.Select(v => (v.Position.X, v.Position.Y)));

        // Cut, not stretched: each texture point is where its position lies over the whole picture.
        Assert.All(mesh.Vertices, v => Assert.Equal((v.Position / 100f) + new Vector2(0.5f, 0.5f), v.Uv));
        Assert.All(mesh.Vertices, v => Assert.Equal(new Color32(255, 0, 0), v.Color));
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 }, mesh.Indices);
    }

    [Theory]
    [InlineData(typeof(ClipImageByMoveVert))]
    [InlineData(typeof(SoulStoneClipEffect))]
    public void OnASlicedImageEitherEffectComplainsAndLeavesTheImageAlone(Type effect)
    {
        using CaptureLogSink log = Log.Capture();
        Image image = Place();
        _host.WriteContent("UI/panel.png", TestPng.Make(96, 96));
        _host.WriteContent("UI/panel.sprite.json", "{\"border\": [32, 32, 32, 32]}");
        image.Sprite = Resources.Load<Sprite>("UI/panel");
        image.Type = ImageType.Sliced;
        var clip = (MeshEffect)image.SceneObject.AddComponent(effect);
        if (clip is ClipImageByMoveVert move)
        {
            move.LT = new Vector2(10f, 10f);
        }

        Mesh mesh = image.GetMesh();

        Assert.True(log.Contains(LogLevel.Error, "这个组件只能用在simple的image上"));
        Assert.Equal((36, 18), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal(-50f, mesh.Vertices.Min(v => v.Position.X));
    }

    [Fact]
    public void AnImageWithAGemCutIsDrawnAsItsTrianglesAndHidesNothingBehindIt()
    {
        var canvas = Canvas.Create();
        // The picture is opaque, but its cut corners are not drawn: what lies in one must show.
        Place(canvas.Transform, new Vector2(100f, 100f)).RectTransform.AnchoredPosition = new Vector2(-140f, -140f);
        Image gem = Place(canvas.Transform, new Vector2(400f, 400f));
        gem.SceneObject.AddComponent<SoulStoneClipEffect>();

        _host.Frames();

        var drawn = _host.Platform.HeadlessRenderer.LastFrame;
        Assert.Equal(2, drawn.Count);
        Assert.Equal((8, 4), (drawn[1].Vertices, drawn[1].Triangles));
    }

    private static List<MeshVertex> Stream(Graphic graphic)
    {
        var stream = new List<MeshVertex>();
        graphic.GetMesh().GetTriangleStream(stream);
        return stream;
    }

    private static Image Place() => Place(Canvas.Create().Transform, new Vector2(100f, 100f));

    private static Image Place(Transform parent, Vector2 size)
    {
        var obj = new SceneObject("image", rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        Image image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Whole(Texture2D.FromPixels("gem", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray()));
        return image;
    }
}
