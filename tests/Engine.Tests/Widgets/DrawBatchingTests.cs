using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class DrawBatchingTests
{
    [Fact]
    public void CellsApartDrawTheirPicturesTogetherThenTheirLabels()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/cell.png", TestPng.Make(8, 8));
        host.WriteContent("Textures/star.png", TestPng.Make(8, 8));
        var canvas = Canvas.Create();
        Sprite cell = Resources.Load<Sprite>("Textures/cell");
        for (int i = 0; i < 3; i++)
        {
            Image picture = Ui.Image(canvas.Transform, $"cell{i}", new Vector2(100f, 100f), new Vector2(i * 200f, 0f));
            picture.Sprite = cell;

            // Over its own cell, so it must stay after that cell's picture.
            Ui.Image(picture.Transform, "star", new Vector2(40f, 40f)).Sprite = Resources.Load<Sprite>("Textures/star");
        }

        host.Frames();

        Assert.Equal(
            new[] { "cell", "cell", "cell", "star", "star", "star" },
            host.Platform.HeadlessRenderer.LastFrame.Select(c => Path.GetFileNameWithoutExtension(c.Name!)));
        Assert.Equal(2, host.Platform.HeadlessRenderer.LastFrameStats.TextureSwitches);
    }

    [Fact]
    public void AGraphicStaysOverEveryEarlierOneItOverlaps()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/a.png", TestPng.Make(8, 8));
        host.WriteContent("Textures/b.png", TestPng.Make(8, 8));
        var canvas = Canvas.Create();

        // a, then b over it, then a again over b: batching a's draws together would hide b.
        Ui.Image(canvas.Transform, "a1", new Vector2(100f, 100f)).Sprite = Resources.Load<Sprite>("Textures/a");
        Ui.Image(canvas.Transform, "b", new Vector2(100f, 100f), new Vector2(50f, 0f)).Sprite = Resources.Load<Sprite>("Textures/b");
        Ui.Image(canvas.Transform, "a2", new Vector2(100f, 100f), new Vector2(100f, 0f)).Sprite = Resources.Load<Sprite>("Textures/a");

        host.Frames();

        Assert.Equal(
            new[] { "a", "b", "a" },
            host.Platform.HeadlessRenderer.LastFrame.Select(c => Path.GetFileNameWithoutExtension(c.Name!)));
    }

    [Fact]
    public void NothingMovesAcrossAClip()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/a.png", TestPng.Make(8, 8));
        host.WriteContent("Textures/b.png", TestPng.Make(8, 8));
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "a1", new Vector2(100f, 100f), new Vector2(-300f, 0f)).Sprite = Resources.Load<Sprite>("Textures/a");
        Image masked = Ui.Image(canvas.Transform, "masked", new Vector2(100f, 100f), new Vector2(0f, 300f));
        masked.SceneObject.AddComponent<RectMask>();
        Ui.Image(masked.Transform, "b", new Vector2(50f, 50f)).Sprite = Resources.Load<Sprite>("Textures/b");
        Ui.Image(canvas.Transform, "a2", new Vector2(100f, 100f), new Vector2(300f, 0f)).Sprite = Resources.Load<Sprite>("Textures/a");

        host.Frames();

        Assert.Equal(
            new[] { DrawKind.Texture, DrawKind.BeginClip, DrawKind.Rectangle, DrawKind.Texture, DrawKind.EndClip, DrawKind.Texture },
            host.Platform.HeadlessRenderer.LastFrame.Select(c => c.Kind));
    }
}
