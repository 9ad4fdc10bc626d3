using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Rendering;
using static EndToEnd.Tests.WindowFrames;

namespace EndToEnd.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibShaderWindowTests : RaylibWindowTest
{
    [Fact]
    public void TheGreyMaterialDrawsTheLuminanceAndThePlainDrawsAfterItKeepTheirColour()
    {
        // Top row red, bottom row blue, made from pixels: the rows must land in that order.
        byte[] rgba = new byte[2 * 2 * 4];
        for (int i = 0; i < 4; i++)
        {
            rgba[i * 4 + (i < 2 ? 0 : 2)] = 255;
            rgba[i * 4 + 3] = 255;
        }

        using var platform = RaylibPlatform.Open(s_options);
        Assert.True(platform.Renderer.HasShader(Shader.UIDefaultGrey));
        using TextureHandle texture = platform.Renderer.CreateTexture(2, 2, rgba, "Code/rows");
        var grey = new Material(Shader.UIDefaultGrey);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "grey.png"), r =>
        {
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(10, 10), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
            r.SetMaterial(grey);
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(200, 10), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
            r.DrawRectangle(new Vector2(10, 200), new Vector2(100, 100), Vector2.Zero, 0f, new Color(0f, 1f, 0f, 0.5f));
            r.SetMaterial(null);
            r.DrawRectangle(new Vector2(200, 200), new Vector2(100, 100), Vector2.Zero, 0f, new Color(0f, 1f, 0f));
        });

        Assert.Equal((255, 0, 0, 255), shot[30, 30]);
        Assert.Equal((0, 0, 255, 255), shot[30, 90]);
        AssertGrey(shot[220, 30], 0.299 * 255);
        AssertGrey(shot[220, 90], 0.114 * 255);

        // Half-transparent green made grey, over the background: its alpha was kept.
        (byte r, byte g, byte b, _) = shot[60, 250];
        double lum = 0.587 * 255;
        Assert.InRange(r, (0.5 * lum) + (0.5 * 0x33) - 3, (0.5 * lum) + (0.5 * 0x33) + 3);
        Assert.InRange(g, (0.5 * lum) + (0.5 * 0x66) - 3, (0.5 * lum) + (0.5 * 0x66) + 3);
        Assert.InRange(b, (0.5 * lum) + (0.5 * 0xCC) - 3, (0.5 * lum) + (0.5 * 0xCC) + 3);
        Assert.Equal((0, 255, 0, 255), shot[250, 250]);
    }

    [Fact]
    public void AnUnknownShaderIsReportedOnceAndDrawnPlainly()
    {
        using CaptureLogSink log = Log.Capture();
        using var platform = RaylibPlatform.Open(s_options);
        var odd = new Material("UI/NoSuchShader");
        Assert.False(platform.Renderer.HasShader(odd.Shader));

        TestPng shot = default!;
        for (int frame = 0; frame < 2; frame++)
        {
            shot = Capture(platform.Renderer, Path.Combine(Folder, $"odd{frame}.png"), r =>
            {
                r.SetMaterial(odd);
                r.DrawRectangle(new Vector2(10, 10), new Vector2(100, 100), Vector2.Zero, 0f, new Color(1f, 0f, 0f));
            });
        }

        Assert.Equal((255, 0, 0, 255), shot[50, 50]);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("UI/NoSuchShader"));
    }

    [Fact]
    public void TheScrollingMaterialMovesTheTextureByItsOffsetAndEachMaterialKeepsItsOwn()
    {
        // Top-left red, top-right blue, bottom-left green, bottom-right white.
        byte[] rgba = { 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 255, 255, 255, 255 };
        using var platform = RaylibPlatform.Open(s_options);
        Assert.True(platform.Renderer.HasShader(Shader.UIScroll));
        using TextureHandle texture = platform.Renderer.CreateTexture(2, 2, rgba, "Code/quarters");
        var across = new Material(Shader.UIScroll);
        across.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0f));
        var up = new Material(Shader.UIScroll);
        up.SetTextureOffset(Material.MainTexture, new Vector2(2f, 0.5f));
        var still = new Material(Shader.UIScroll);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "scroll.png"), r =>
        {
            r.SetMaterial(across);
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(10, 10), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
            r.SetMaterial(up);
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(200, 10), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
            r.SetMaterial(still);
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(10, 200), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
            r.SetMaterial(null);
        });

        // Sampled at the texel centres, a quarter and three quarters across, where filtering mixes nothing in.
        // Half a width across: the columns trade places.
        AssertNear((0, 0, 255), shot[35, 35]);
        AssertNear((255, 0, 0), shot[85, 35]);

        // Half a height up (two whole widths change nothing): the rows trade places.
        AssertNear((0, 255, 0), shot[225, 35]);
        AssertNear((255, 0, 0), shot[225, 85]);

        // No offset: the texture as it is, though drawn right after the moved ones.
        AssertNear((255, 0, 0), shot[35, 225]);
        AssertNear((255, 255, 255), shot[85, 275]);
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) pixel)
    {
        Assert.InRange(pixel.R, expected.R - 8, expected.R + 8);
        Assert.InRange(pixel.G, expected.G - 8, expected.G + 8);
        Assert.InRange(pixel.B, expected.B - 8, expected.B + 8);
        Assert.Equal(255, pixel.A);
    }

    private static void AssertGrey((byte R, byte G, byte B, byte A) pixel, double level)
    {
        Assert.Equal(pixel.R, pixel.G);
        Assert.Equal(pixel.G, pixel.B);
        Assert.InRange(pixel.R, level - 2, level + 2);
        Assert.Equal(255, pixel.A);
    }
}
