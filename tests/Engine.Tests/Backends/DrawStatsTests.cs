using System.Numerics;
using Engine.Backends;
using Engine.Headless;

namespace Engine.Tests.Backends;

public sealed class DrawStatsTests
{
    [Fact]
    public void ASwitchIsCountedOnlyWhenTheTextureChangesBetweenDraws()
    {
        var renderer = new HeadlessRenderer();
        var a = new HeadlessTexture("a", 4, 4);
        var b = new HeadlessTexture("b", 4, 4);
        FontHandle font = renderer.CreateFont(Array.Empty<byte>(), "font");

        renderer.BeginFrame(Color.Black);
        Draw(renderer, a);
        Draw(renderer, a);
        Draw(renderer, b);
        renderer.DrawRectangle(Vector2.Zero, Vector2.One, Vector2.Zero, 0f, Color.White);
        renderer.DrawRectangle(Vector2.Zero, Vector2.One, Vector2.Zero, 0f, Color.White);
        renderer.DrawText(font, "12", Vector2.Zero, 20f, 0f, Color.White);
        renderer.DrawText(font, "", Vector2.Zero, 20f, 0f, Color.White);
        Draw(renderer, a);
        renderer.EndFrame(null);

        // a, b, the plain rectangle texture, the font's glyphs, a again; empty text draws nothing.
        // Four 4 × 4 textures, two 1 × 1 rectangles and a two-character line 22 × 20 fill 506 pixels.
        Assert.Equal(new DrawStats(7, 5, 506), renderer.LastFrameStats);
    }

    [Fact]
    public void EachFrameCountsAfresh()
    {
        var renderer = new HeadlessRenderer();
        var a = new HeadlessTexture("a", 4, 4);
        renderer.BeginFrame(Color.Black);
        Draw(renderer, a);
        Draw(renderer, a);
        renderer.EndFrame(null);

        renderer.BeginFrame(Color.Black);
        Draw(renderer, a);
        renderer.EndFrame(null);

        Assert.Equal(new DrawStats(1, 1, 16), renderer.LastFrameStats);
    }

    private static void Draw(HeadlessRenderer renderer, TextureHandle texture) =>
        renderer.DrawTexture(texture, new Rect(0, 0, 4, 4), Vector2.Zero, new Vector2(4f, 4f), Vector2.Zero, 0f, Color.White);
}
