using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Content;
using Engine.Hosting;
using Engine.Timing;
using Engine.Widgets;

namespace EndToEnd.Tests;

/// <summary>Helpers for tests that draw one frame in a real window and look at its screenshot.</summary>
internal static class WindowFrames
{
    public static readonly Color Background = Color.FromHex("#3366CC");

    public static string FixturePath(string fileName) => Path.Combine(AppContext.BaseDirectory, "Fixtures", fileName);

    public static FontHandle LoadFixtureFont(IRenderer renderer) =>
        renderer.CreateFont(File.ReadAllBytes(FixturePath("NotoSansCJKsc-Subset.otf")), "Fixtures/NotoSansCJKsc-Subset");

    /// <summary>Draws one frame over <see cref="Background"/> and reads back its screenshot.</summary>
    public static TestPng Capture(IRenderer renderer, string path, Action<IRenderer> draw)
    {
        renderer.BeginFrame(Background);
        draw(renderer);
        renderer.EndFrame(path);
        return TestPng.Read(path);
    }

    public static bool IsBackground(TestPng png, int x, int y) => png[x, y] == (0x33, 0x66, 0xCC, 255);

    /// <summary>The smallest box holding every pixel in <paramref name="area"/> that is not the background.</summary>
    public static (int X, int Y, int XMax, int YMax)? InkBounds(TestPng png, (int X, int Y, int XMax, int YMax) area)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = area.Y; y < area.YMax; y++)
        {
            for (int x = area.X; x < area.XMax; x++)
            {
                if (!IsBackground(png, x, y))
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        return maxX < 0 ? null : (minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> of real time, then saves the next frame as
    /// "artifacts/<paramref name="folder"/>/<paramref name="name"/>.png" in the output and reads it back.
    /// </summary>
    public static TestPng Shot(EngineHost host, string folder, string name, double seconds)
    {
        double until = Time.RealTimeSinceStartup + seconds;
        do
        {
            host.Step();
        }
        while (Time.RealTimeSinceStartup < until);

        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", folder);
        Directory.CreateDirectory(artefacts);
        string path = Path.Combine(artefacts, name + ".png");
        host.Step(path);
        return TestPng.Read(path);
    }

    public static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;

    /// <summary>A game screen to draw over: the sky across the whole window, under every other canvas.</summary>
    public static void Sky()
    {
        var below = Canvas.Create("Board", sortOrder: -100);
        var sky = new SceneObject("Sky", rect: true);
        var rect = (RectTransform)sky.Transform;
        rect.SetParent(below.Transform, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        sky.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Textures/Background/sky");
    }
}
