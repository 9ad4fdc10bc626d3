using System.Numerics;
using Engine.Backends;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>
/// What the kept still part of the picture may and may not do: stand in for draws that did not
/// change, and never show a picture that has.
/// </summary>
[Collection("Engine")]
public sealed class StillLayerTests
{
    private static readonly Material s_grey = new(Shader.UIDefaultGrey);

    public enum Change
    {
        Moved,
        Recoloured,
        Resized,
        Hidden,
        FadedByItsGroup,
        SiblingAddedBelow,
        Greyed,
    }

    [Fact]
    public void AStillFrameIsCopiedFromTheTargetAndStillListsEveryDraw()
    {
        using var host = new TestHost();
        var scene = Scene.Build(host);

        host.Frames(3);

        HeadlessRenderer renderer = host.Platform.HeadlessRenderer;
        Assert.Equal(1, renderer.LastFrameStats.Draws);
        Assert.Equal(new[] { 1080f, 800f, 100f }, renderer.LastFrame.Select(c => c.Size.X));
        Assert.All(renderer.LastFrame, c => Assert.True(c.FromTarget));
        Assert.Equal(scene.Marker.Color, renderer.LastFrame[2].Color);
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Hidden)]
    [InlineData(Change.FadedByItsGroup)]
    [InlineData(Change.SiblingAddedBelow)]
    [InlineData(Change.Greyed)]
    public void AChangeUnderTheKeptPartShowsInTheVeryNextFrame(Change change)
    {
        using var host = new TestHost();
        var scene = Scene.Build(host);
        host.Frames(3);
        var kept = host.Platform.HeadlessRenderer.LastFrame.ToList();

        Apply(change, scene);

        host.Frames();

        // The frame shows the change, drawn again from the graphics as a frame without keeping would be.
        var drawn = host.Platform.HeadlessRenderer.LastFrame.Select(c => c with { FromTarget = false }).ToList();
        Assert.NotEqual(kept.Select(c => c with { FromTarget = false }), drawn);
        Assert.Equal(Uncached(change), drawn);
    }

    [Fact]
    public void AGraphicThatKeepsChangingIsDrawnEveryFrameOverTheStillPartBelowIt()
    {
        using var host = new TestHost();
        var scene = Scene.Build(host);
        var moving = Ui.Image(scene.Panel.Transform, "moving", new Vector2(80f, 80f));
        host.Frames(3);
        HeadlessRenderTarget target = KeptTarget(host);
        int drawsIntoTarget = 0;

        for (int frame = 1; frame <= 5; frame++)
        {
            ((RectTransform)moving.Transform).AnchoredPosition = new Vector2(10f * frame, 0f);
            host.Frames();

            IReadOnlyList<DrawCall> drawn = host.Platform.HeadlessRenderer.LastFrame;
            Assert.Equal(new[] { true, true, true, false }, drawn.Select(c => c.FromTarget));
            Assert.Equal(500f + 10f * frame, drawn[3].Position.X);

            // The first move takes the moving graphic out of the target; the still part stays in it after that.
            drawsIntoTarget = frame == 1 ? target.TimesDrawn : drawsIntoTarget;
            Assert.Equal(drawsIntoTarget, target.TimesDrawn);
        }
    }

    [Fact]
    public void AStillPartIsNeverCutWhileAMaterialIsSetSoTheDrawsAfterItKeepTheirShader()
    {
        using var host = new TestHost();
        var scene = Scene.Build(host);
        scene.Marker.Material = s_grey;
        var moving = Ui.Image(scene.Panel.Transform, "moving", new Vector2(80f, 80f));
        moving.Material = s_grey;

        for (int frame = 1; frame <= 4; frame++)
        {
            ((RectTransform)moving.Transform).AnchoredPosition = new Vector2(10f * frame, 0f);
            host.Frames();
        }

        IReadOnlyList<DrawCall> drawn = host.Platform.HeadlessRenderer.LastFrame;
        Assert.Equal(new[] { true, true, false, false }, drawn.Select(c => c.FromTarget));
        Assert.Equal(new Material?[] { null, null, s_grey, s_grey }, drawn.Select(c => c.Material));
    }

    [Fact]
    public void NewValuesOnTheSameMaterialAreDrawnAtOnceAndNotFromTheKeptPart()
    {
        using var host = new TestHost();
        var scene = Scene.Build(host);
        var ripple = new Material(Shader.UIWaterWave);
        ripple.SetFloat("_curWaveDis", 0.1f);
        scene.Marker.Material = ripple;

        // Drawn plainly over the marker, so the still part goes on past the marker's material.
        Ui.Image(scene.Marker.Transform, "over", new Vector2(50f, 50f));
        host.Frames(3);
        Assert.All(host.Platform.HeadlessRenderer.LastFrame, c => Assert.True(c.FromTarget));

        ripple.SetFloat("_curWaveDis", 0.2f);
        host.Frames();

        DrawCall marker = host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Material == ripple);
        Assert.False(marker.FromTarget);
        Assert.Equal(0.2f, Assert.Single(marker.Parameters!).Float);
    }

    [Fact]
    public void AStillPartThatEndsInsideAClipIsKeptOnlyUpToTheClip()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "background", new Vector2(1080f, 1920f));
        Ui.Image(canvas.Transform, "veil", new Vector2(1080f, 1920f)).Color = new Color(0f, 0f, 0f, 0.5f);
        Image list = Ui.Image(canvas.Transform, "list", new Vector2(800f, 1200f));
        list.SceneObject.AddComponent<RectMask>();
        Ui.Image(list.Transform, "still", new Vector2(400f, 400f));
        var moving = Ui.Image(list.Transform, "moving", new Vector2(80f, 80f));

        for (int frame = 1; frame <= 4; frame++)
        {
            ((RectTransform)moving.Transform).AnchoredPosition = new Vector2(0f, 10f * frame);
            host.Frames();
        }

        IReadOnlyList<DrawCall> drawn = host.Platform.HeadlessRenderer.LastFrame;
        Assert.Equal(
            new[] { (DrawKind.Rectangle, true), (DrawKind.Rectangle, true), (DrawKind.BeginClip, false), (DrawKind.Rectangle, false), (DrawKind.Rectangle, false), (DrawKind.Rectangle, false), (DrawKind.EndClip, false) },
            drawn.Select(c => (c.Kind, c.FromTarget)));
    }

    [Fact]
    public void ANewTextInTheStillPartIsDrawnAtOnce()
    {
        var renderer = new HeadlessRenderer();
        FontHandle font = renderer.CreateFont(Array.Empty<byte>(), "font");
        using var layer = new StillLayer();
        var window = new Vector2Int(540, 960);
        List<RecordedDraw> Frame(string text) => new()
        {
            new RecordedDraw(RecordedDrawKind.Rectangle, null, default, Vector2.Zero, new Vector2(540f, 960f), Vector2.Zero, 0f, Color.White, null, 0f, 0f),
            new RecordedDraw(RecordedDrawKind.Rectangle, null, default, Vector2.Zero, new Vector2(540f, 960f), Vector2.Zero, 0f, Color.White with { A = 0.5f }, null, 0f, 0f),
            new RecordedDraw(RecordedDrawKind.Text, font, default, new Vector2(10f, 10f), default, default, 0f, Color.White, text, 20f, 0f),
        };

        var texts = new List<string?>();
        foreach (string text in new[] { "12", "12", "12", "13" })
        {
            renderer.BeginFrame(Color.Black);
            layer.Present(renderer, Frame(text), window, Color.Black);
            renderer.EndFrame(null);
            texts.Add(renderer.LastFrame[2].Text);
        }

        Assert.Equal(new[] { "12", "12", "12", "13" }, texts);
        Assert.Equal(2, layer.KeptCalls);
    }

    [Fact]
    public void ALittleStillFillIsDrawnAgainRatherThanKept()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "half", new Vector2(1080f, 960f));
        Ui.Image(canvas.Transform, "card", new Vector2(400f, 400f));

        host.Frames(3);

        Assert.Equal(2, host.Platform.HeadlessRenderer.LastFrameStats.Draws);
        Assert.DoesNotContain(host.Platform.HeadlessRenderer.LastFrame, c => c.FromTarget);
    }

    [Fact]
    public void ANewWindowSizeKeepsTheStillPartInATargetOfThatSize()
    {
        using var host = new TestHost();
        Scene.Build(host);
        host.Frames(3);

        host.Platform.WindowSize = new Vector2Int(720, 1280);
        host.Frames(3);

        HeadlessRenderTarget target = KeptTarget(host);
        Assert.Equal((720, 1280), (target.Width, target.Height));
        Assert.Equal(720f, host.Platform.HeadlessRenderer.LastFrame[0].Size.X);
    }

    [Fact]
    public void WithKeepingOffEveryFrameDrawsEverything()
    {
        using var host = new TestHost(keepStillLayers: false);
        Scene.Build(host);

        host.Frames(3);

        Assert.Equal(3, host.Platform.HeadlessRenderer.LastFrameStats.Draws);
        Assert.DoesNotContain(host.Platform.HeadlessRenderer.LastFrame, c => c.FromTarget);
    }

    private static List<DrawCall> Uncached(Change change)
    {
        using var host = new TestHost(keepStillLayers: false);
        var scene = Scene.Build(host);
        Apply(change, scene);

        host.Frames();
        return host.Platform.HeadlessRenderer.LastFrame.ToList();
    }

    private static void Apply(Change change, Scene scene)
    {
        Image marker = scene.Marker;
        switch (change)
        {
            case Change.Moved:
                ((RectTransform)marker.Transform).AnchoredPosition = new Vector2(200f, 0f);
                break;
            case Change.Recoloured:
                marker.Color = new Color(0f, 0f, 1f);
                break;
            case Change.Resized:
                ((RectTransform)marker.Transform).SizeDelta = new Vector2(150f, 100f);
                break;
            case Change.Hidden:
                marker.SceneObject.SetActive(false);
                break;
            case Change.FadedByItsGroup:
                marker.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case Change.Greyed:
                marker.Material = s_grey;
                break;
            default:
                Ui.Image(scene.Panel.Transform, "added", new Vector2(50f, 50f)).Transform.SetSiblingIndex(0);
                break;
        }
    }

    private static HeadlessRenderTarget KeptTarget(TestHost host) =>
        Assert.IsType<HeadlessRenderTarget>(host.Host.StillLayer.Target);

    /// <summary>A full-window background, a translucent panel over half of it, a small red marker on the panel.</summary>
    private sealed record Scene(Image Background, Image Panel, Image Marker)
    {
        public static Scene Build(TestHost host)
        {
            var canvas = Canvas.Create();
            Image background = Ui.Image(canvas.Transform, "background", new Vector2(1080f, 1920f));
            Image panel = Ui.Image(canvas.Transform, "panel", new Vector2(800f, 1200f));
            panel.Color = new Color(1f, 1f, 1f, 0.5f);
            Image marker = Ui.Image(panel.Transform, "marker", new Vector2(100f, 100f));
            marker.Color = new Color(1f, 0f, 0f, 0.5f);
            return new Scene(background, panel, marker);
        }
    }
}
