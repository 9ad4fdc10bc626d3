using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;
using QuorPlugin;

namespace Game.Tests.UiFramework.Shape;

[Collection("Engine")]
public sealed class PotSpriteTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ItsSizeInPixelsMakesAQuadOfWorldUnitsCentredOnItsObject()
    {
        var pot = new SceneObject("pot").AddComponent<PotSprite>();
        pot.Size = new Vector2(200f, 100f);

        _host.Frames();

        Assert.Equal(
            new[] { new Vector3(-1f, -0.5f, 0f), new Vector3(-1f, 0.5f, 0f), new Vector3(1f, 0.5f, 0f), new Vector3(1f, -0.5f, 0f) },
            pot.vertices);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, pot.mesh!.Indices);
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) }, pot.mesh.Vertices.Select(v => v.Uv));
    }

    [Fact]
    public void OnceStartedItIsRebuiltAndDrawnEveryFrameWithItsColourAndShader()
    {
        var obj = new SceneObject("pot");
        obj.Transform.LocalPosition = new Vector3(300f, 500f, 0f);
        obj.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var pot = obj.AddComponent<PotSprite>();
        pot.Color = new Color(1f, 0f, 0f);

        for (int frame = 0; frame < 3; frame++)
        {
            _host.Frames();
            Assert.Equal(1, _host.Host.LastFrameStats.MeshRebuilds);
        }

        DrawCall drawn = Assert.Single(_host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(DrawKind.Triangles, drawn.Kind);
        Assert.Equal(Shader.UnlitSpriteOpaque, drawn.Material!.Shader);

        // A 1 x 1 unit quad scaled by 100 about (300, 500), in a window whose y runs downward.
        Assert.Equal(new Vector2(250f, 1920f - 550f), drawn.Position);
        Assert.Equal(new Vector2(100f, 100f), drawn.Size);
        Assert.All(pot.mesh!.Vertices, v => Assert.Equal(new Color32(255, 0, 0), v.Color));

        pot.Transparent = true;
        _host.Frames();
        Assert.Equal(Shader.UnlitSpriteTransparent, _host.Platform.HeadlessRenderer.LastFrame.Single().Material!.Shader);
    }

    [Fact]
    public void SnappingARawImageToItsOriginSizeStopsItFollowingItsParent()
    {
        var canvas = Canvas.Create();
        var obj = new SceneObject("raw", rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0.25f, 0.25f);
        rect.AnchorMax = new Vector2(0.75f, 0.75f);
        var raw = obj.AddComponent<RawImagePot>();
        raw.OriginSize = new Vector2(120f, 80f);

        raw.SetOriginSize();

        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        Assert.Equal(new Vector2(120f, 80f), rect.Size);
    }
}
