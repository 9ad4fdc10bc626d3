using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class RawImageTests
{
    [Fact]
    public void ATextureMadeFromPixelsKeepsThemWithTheTopRowFirst()
    {
        using var host = new TestHost(1080, 1920);
        byte[] rgba = new byte[2 * 3 * 4];
        rgba[3] = 255;
        rgba[(2 * 2 + 1) * 4] = 255;
        rgba[(2 * 2 + 1) * 4 + 3] = 255;

        var texture = Texture2D.FromPixels("Code/made", 2, 3, rgba);
        rgba[3] = 0;

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), texture.GetPixel(0, 0));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), texture.GetPixel(1, 2));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), texture.GetPixel(1, 0));
        Assert.False(texture.Handle.IsOpaque);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void PixelsThatDoNotFitTheSizeAreRefusedWithTheTexturesName(int width, int height, int bytes)
    {
        using var host = new TestHost(1080, 1920);

        var error = Assert.Throws<ArgumentException>(() => Texture2D.FromPixels("Code/odd", width, height, new byte[bytes]));

        Assert.Contains("Code/odd", error.Message);
    }

    [Fact]
    public void ARawImageStretchesItsWholeTextureOverTheRectangle()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        RawImage raw = Ui.Rect(canvas.Transform, "raw", new Vector2(300f, 200f)).SceneObject.AddComponent<RawImage>();
        raw.Texture = Texture2D.FromPixels("Code/opaque", 4, 2, Enumerable.Repeat((byte)255, 4 * 2 * 4).ToArray());

        host.Frames();

        DrawCall drawn = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal((DrawKind.Texture, "Code/opaque"), (drawn.Kind, drawn.Name));
        Assert.Equal(new Vector2(390f, 860f), drawn.Position);
        Assert.Equal(new Vector2(300f, 200f), drawn.Size);
        Assert.True(raw.Texture.Handle.IsOpaque);
    }

    [Fact]
    public void ARawImageWithoutATextureIsAPlainRectangle()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        Ui.Rect(canvas.Transform, "raw", new Vector2(300f, 200f)).SceneObject.AddComponent<RawImage>().Color = new Color(1f, 0f, 0f);

        host.Frames();

        DrawCall drawn = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal((DrawKind.Rectangle, new Color(1f, 0f, 0f)), (drawn.Kind, drawn.Color));
    }
}
