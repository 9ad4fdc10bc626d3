using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class MaterialDrawTests
{
    [Fact]
    public void EachGraphicIsDrawnWithItsOwnMaterialAndTheRestPlainly()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/a.png", TestPng.Make(8, 8));
        host.WriteContent("Fonts/any.ttf", new byte[] { 0, 1, 0, 0 });
        var canvas = Canvas.Create();
        var grey = new Material(Shader.UIDefaultGrey);
        Image greyed = Ui.Image(canvas.Transform, "greyed", new Vector2(100f, 100f), new Vector2(-300f, 0f));
        greyed.Sprite = Resources.Load<Sprite>("Textures/a");
        greyed.Material = grey;
        Image plain = Ui.Image(greyed.Transform, "plain", new Vector2(50f, 50f));
        Text label = Rect(canvas.Transform, "label", new Vector2(300f, 0f)).AddComponent<Text>();
        label.Font = Resources.Load<FontAsset>("Fonts/any");
        label.Value = "grey";
        label.Material = grey;

        host.Frames();

        Assert.Equal(
            new (DrawKind, Material?)[] { (DrawKind.Rectangle, null), (DrawKind.Text, grey), (DrawKind.Texture, grey) },
            host.Platform.HeadlessRenderer.LastFrame.Select(c => (c.Kind, c.Material)).OrderBy(c => c.Kind.ToString()));
    }

    [Fact]
    public void AMaterialChangeEndsABatchOfOneTexture()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("Textures/a.png", TestPng.Make(8, 8));
        var canvas = Canvas.Create();
        Sprite sprite = Resources.Load<Sprite>("Textures/a");
        var grey = new Material(Shader.UIDefaultGrey);

        // Apart from each other, so only texture and shader decide the order: the greyed one
        // between the plain ones moves after them rather than splitting their batch.
        for (int i = 0; i < 3; i++)
        {
            Image image = Ui.Image(canvas.Transform, $"a{i}", new Vector2(100f, 100f), new Vector2(i * 200f, 0f));
            image.Sprite = sprite;
            image.Material = i == 1 ? grey : null;
        }

        host.Frames();

        Assert.Equal(
            new Material?[] { null, null, grey },
            host.Platform.HeadlessRenderer.LastFrame.Select(c => c.Material));
        Assert.Equal(2, host.Platform.HeadlessRenderer.LastFrameStats.TextureSwitches);
    }

    [Fact]
    public void AnUnknownShaderIsReportedOnceAndItsGraphicDrawnPlainly()
    {
        using var host = new TestHost(1080, 1920);
        using CaptureLogSink log = Log.Capture();
        var canvas = Canvas.Create();
        Image image = Ui.Image(canvas.Transform, "odd", new Vector2(100f, 100f));
        image.Material = new Material("UI/NoSuchShader");

        host.Frames(3);

        DrawCall drawn = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(DrawKind.Rectangle, drawn.Kind);
        Assert.Null(drawn.Material);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("UI/NoSuchShader"));
    }

    [Fact]
    public void OnlyTheBuiltInShadersExist()
    {
        using var host = new TestHost(1080, 1920);

        Assert.True(Shader.Exists("UI/Default-Grey"));
        Assert.True(Shader.Exists("UI/WaterWave"));
        Assert.True(Shader.Exists("Unlit/Sprite/Transparent"));
        Assert.True(Shader.Exists("Unlit/Sprite/Opaque"));
        Assert.False(Shader.Exists("UI/Default-Gray"));
        Assert.False(Shader.Exists(""));
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 position) =>
        Ui.Rect(parent, name, new Vector2(200f, 50f), position).SceneObject;
}
