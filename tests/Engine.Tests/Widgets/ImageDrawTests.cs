using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class ImageDrawTests
{
    [Fact]
    public void ASlicedImageKeepsItsBordersAndStretchesTheMiddle()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("UI/panel.png", TestPng.Make(96, 96));
        host.WriteContent("UI/panel.sprite.json", "{\"border\": [32, 32, 32, 32]}");
        Image image = Place(new Vector2(300f, 200f));
        image.Sprite = Resources.Load<Sprite>("UI/panel");
        image.Type = ImageType.Sliced;

        host.Frames();

        // Each patch's top-left, in window pixels, is where its origin point puts it.
        var patches = host.Platform.HeadlessRenderer.LastFrame
            .Where(c => c.Kind == DrawKind.Texture)
            .Select(c => (TopLeft: c.Position - c.Origin, c.Size))
            .ToList();
        Assert.Equal(9, patches.Count);
        Vector2 corner = new(540f - 150f, 960f - 100f);
        Assert.Contains((corner, new Vector2(32f, 32f)), patches);
        Assert.Contains((corner + new Vector2(32f, 32f), new Vector2(236f, 136f)), patches);
        Assert.Contains((corner + new Vector2(268f, 168f), new Vector2(32f, 32f)), patches);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideAndCentresIt()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/wide.png", TestPng.Make(200, 100));
        Image image = Place(new Vector2(400f, 400f));
        image.Sprite = Resources.Load<Sprite>("Textures/wide");
        image.PreserveAspect = true;

        host.Frames();

        DrawCall call = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(new Vector2(400f, 200f), call.Size);
        Assert.Equal(new Vector2(340f, 860f), call.Position - call.Origin);
    }

    private static Image Place(Vector2 size)
    {
        var canvas = Canvas.Create();
        var obj = new SceneObject("image", rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = size;
        return obj.AddComponent<Image>();
    }
}
