using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Widgets;

namespace EndToEnd.Tests;

/// <summary>A real window resized while the frame loop runs keeps its game area fitted, with black bars, frame after frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowResizeWindowTests : RaylibWindowTest
{
    [Theory]
    [InlineData(1280, 720, 370, 0, 540, 720)]
    [InlineData(450, 1000, 0, 13, 450, 974)]
    public void AResizedWindowShowsTheGameAreaWholeBetweenBlackBars(int width, int height, int areaX, int areaY, int areaWidth, int areaHeight)
    {
        using var platform = RaylibPlatform.Open(s_options);
        using var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = Folder, DataDirectory = Path.Combine(Folder, "data") });
        host.Context.GameAreaLimits = new GameAreaLimits(2436f / 1125f, 4f / 3f);
        var canvas = Canvas.Create();
        var fill = new SceneObject("Fill", rect: true);
        fill.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ((RectTransform)fill.Transform).SizeDelta = new Vector2(4000f, 4000f);
        fill.AddComponent<Image>().Color = Color.White;

        // Still frames first, so the still layer holds a picture of the first size when the window changes.
        host.Run(10);
        Raylib_cs.Raylib.SetWindowSize(width, height);
        string path = Path.Combine(Folder, "resized.png");
        host.Run(10, path);

        Assert.Equal(new Vector2Int(width, height), host.Context.ScreenSize);
        var png = TestPng.Read(path);
        Assert.Equal((width, height), (png.Width, png.Height));
        var wrong = new List<string>();
        for (int y = 0; y < height; y += 3)
        {
            for (int x = 0; x < width; x += 3)
            {
                bool inside = x >= areaX && x < areaX + areaWidth && y >= areaY && y < areaY + areaHeight;
                (byte r, byte g, byte b, _) = png[x, y];
                (byte, byte, byte) want = inside ? ((byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0);
                if ((r, g, b) != want)
                {
                    wrong.Add($"({x}, {y}) is {(r, g, b)}, not {want}");
                }
            }
        }

        Assert.Empty(wrong.Take(10));
    }
}
