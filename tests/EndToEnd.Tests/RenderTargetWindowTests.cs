using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Raylib;
using static EndToEnd.Tests.WindowFrames;

namespace EndToEnd.Tests;

/// <summary>A picture drawn into a render target and copied onto the window looks as it would drawn on the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTargetWindowTests : RaylibWindowTest
{
    [Fact]
    public void ACopiedTargetShowsTheSamePixelsAsDrawingDirectlyClipsAndBlendsIncluded()
    {
        // Top half opaque green, bottom half half-transparent red: blending shows in the copy too.
        byte[] png = TestPng.Encode(8, 8, (_, y) => y < 4 ? ((byte)0, (byte)200, (byte)0, (byte)255) : ((byte)255, (byte)0, (byte)0, (byte)128));
        using var platform = RaylibPlatform.Open(s_options);
        IRenderer renderer = platform.Renderer;
        using TextureHandle texture = renderer.CreateTexture(png, "Tests/halves");
        using RenderTargetHandle target = renderer.CreateRenderTarget(platform.WindowSize.X, platform.WindowSize.Y);

        void Scene(IRenderer r)
        {
            r.DrawRectangle(new Vector2(20, 30), new Vector2(200, 100), Vector2.Zero, 0f, new Color(1f, 1f, 0f, 0.5f));
            r.DrawTexture(texture, new Rect(0, 0, 8, 8), new Vector2(60, 60), new Vector2(160, 160), Vector2.Zero, 0f, Color.White);

            // A clip near the top of the window: a backend that turned it upside down in the target would cut the wrong rows.
            r.BeginClip(new Rect(300, 40, 100, 50));
            r.DrawRectangle(new Vector2(250, 0), new Vector2(250, 300), Vector2.Zero, 0f, new Color(0f, 0f, 1f));
            r.EndClip();
            r.DrawTexture(texture, new Rect(0, 0, 8, 8), new Vector2(400, 700), new Vector2(80, 80), new Vector2(40, 40), 30f, new Color(1f, 1f, 1f, 0.7f));
        }

        TestPng direct = Capture(renderer, Path.Combine(Folder, "direct.png"), Scene);
        TestPng copied = Capture(renderer, Path.Combine(Folder, "copied.png"), r =>
        {
            // Whatever the window held before the copy is replaced by it, not blended with it.
            r.DrawRectangle(Vector2.Zero, new Vector2(540, 960), Vector2.Zero, 0f, new Color(1f, 0f, 1f));
            r.BeginTarget(target, Background);
            Scene(r);
            r.EndTarget();
            r.DrawTargetOpaque(target);
        });

        Assert.Equal(((byte)0, (byte)0, (byte)255), Rgb(direct, 350, 60));
        Assert.True(IsBackground(direct, 350, 20));
        Assert.True(IsBackground(direct, 350, 100));
        // Blended, filtered edges may round a step or two apart between the window and a texture;
        // a shifted, flipped or wrongly clipped copy differs by far more.
        const int Rounding = 2;
        var differing = new List<string>();
        for (int y = 0; y < direct.Height; y++)
        {
            for (int x = 0; x < direct.Width; x++)
            {
                (byte R, byte G, byte B) a = Rgb(direct, x, y);
                (byte R, byte G, byte B) b = Rgb(copied, x, y);
                if (Math.Abs(a.R - b.R) > Rounding || Math.Abs(a.G - b.G) > Rounding || Math.Abs(a.B - b.B) > Rounding)
                {
                    differing.Add($"({x}, {y}): {a} drawn, {b} copied");
                }
            }
        }

        Assert.Empty(differing);

        // The cover, the scene's four draws into the target and the copy.
        Assert.Equal(6, platform.Renderer.LastFrameStats.Draws);
    }

    private static (byte R, byte G, byte B) Rgb(TestPng png, int x, int y)
    {
        (byte r, byte g, byte b, _) = png[x, y];
        return (r, g, b);
    }
}
