using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;
using Engine.Widgets;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class UiGreyTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);
    private readonly Material? _before = UiGrey.UI_Default_Grey_Mat;

    public UiGreyTests()
    {
        UiGrey.Init();
    }

    public void Dispose()
    {
        UiGrey.UI_Default_Grey_Mat = _before;
        _host.Dispose();
    }

    [Fact]
    public void DisablingAButtonGreysItsActiveImagesAndEnablingItRestoresTheirDefault()
    {
        var canvas = Canvas.Create();
        Button button = Widget(canvas.Transform, "button", new Vector2(300f, 100f)).AddComponent<Button>();
        Image own = button.GetComponent<Image>()!;
        Image icon = Widget(button.Transform, "icon", new Vector2(50f, 50f)).GetComponent<Image>()!;
        Image hidden = Widget(button.Transform, "hidden", new Vector2(50f, 50f)).GetComponent<Image>()!;
        var glow = new Material(Shader.UIDefaultGrey);
        hidden.Material = glow;
        hidden.SceneObject.SetActive(false);

        UiGrey.SetBtnDisableGrey(button, false);

        Assert.False(button.Interactable);
        Assert.True(UiGrey.IsGrey(own));
        Assert.True(UiGrey.IsGrey(icon));
        Assert.Same(glow, hidden.Material);
        Assert.False(UiGrey.IsGrey(hidden));

        UiGrey.SetBtnDisableGrey(button, true, new Color(1f, 0f, 0f));

        Assert.True(button.Interactable);
        Assert.Null(own.Material);
        Assert.False(UiGrey.IsGrey(own));
        Assert.False(UiGrey.IsGrey(icon));
        Assert.Same(glow, hidden.Material);
    }

    [Fact]
    public void AGreyedGraphicIsDrawnWithTheGreyShaderAndTakesBackTheMaterialItIsGiven()
    {
        var canvas = Canvas.Create();
        Image image = Widget(canvas.Transform, "picture", new Vector2(100f, 100f)).GetComponent<Image>()!;
        var own = new Material(Shader.UIDefaultGrey);

        UiGrey.SetGreyMaterail(image, true, own);
        _host.Frames();
        Assert.Equal(Shader.UIDefaultGrey, Assert.Single(_host.Platform.HeadlessRenderer.LastFrame).Material?.Shader);
        Assert.Same(UiGrey.UI_Default_Grey_Mat, image.Material);

        UiGrey.SetGreyMaterail(image, false, own);
        Assert.Same(own, image.Material);
        Assert.False(UiGrey.IsGrey(image));
    }

    [Fact]
    public void BeforeInitNothingCountsAsGrey()
    {
        UiGrey.UI_Default_Grey_Mat = null;
        Image image = Widget(Canvas.Create().Transform, "picture", new Vector2(100f, 100f)).GetComponent<Image>()!;

        UiGrey.SetGreyMaterail(image, true);

        Assert.False(UiGrey.IsGrey(image));
    }

    [Fact]
    public void InitSaysSoWhenTheBackendHasNoGreyShaderAndStillMakesTheMaterial()
    {
        using CaptureLogSink log = Log.Capture();
        UiGrey.Init();
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        EngineContext running = EngineContext.Current;
        var bare = new EngineContext(new ManualClock(), 1, new ResourceStore(_host.ContentRoot, new ShaderlessRenderer()))
        {
            ScreenSize = new Vector2Int(1080, 1920),
            DataDirectory = _host.Root,
            Platform = RuntimePlatform.Desktop,
        };
        EngineContext.Install(bare);
        try
        {
            UiGrey.Init();
        }
        finally
        {
            EngineContext.Install(running);
        }

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "没有找到UI/Default-Grey，你是否移除了它?");
        Assert.Equal(Shader.UIDefaultGrey, UiGrey.UI_Default_Grey_Mat?.Shader);
    }

    [Fact]
    public void TheDemoButtonFlipsTheGreyOfItsGraphic()
    {
        Image picture = Widget(Canvas.Create().Transform, "picture", new Vector2(400f, 400f)).GetComponent<Image>()!;
        TestUiGrey demo = picture.SceneObject.AddComponent<TestUiGrey>();
        _host.Frames();
        Button toggle = demo.toggle!;
        Assert.Equal(TestUiGrey.ButtonLabel, toggle.SceneObject.GetComponentInChildren<Text>()!.Value);

        // The button hangs 20 units below the picture's bottom edge (y 1160 in the window), 90 high.
        Click(540f, 1200f);
        Assert.True(UiGrey.IsGrey(picture));
        Assert.False(UiGrey.IsGrey(toggle.GetComponent<Image>()!));

        Click(540f, 1200f);
        Assert.False(UiGrey.IsGrey(picture));
    }

    private void Click(float x, float y)
    {
        _host.Pointer(x, y, held: true);
        _host.Pointer(x, y, held: false);
    }

    private static SceneObject Widget(Transform parent, string name, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject;
    }

    // A backend that draws nothing and knows no shader at all.
    private sealed class ShaderlessRenderer : IRenderer
    {
        public DrawStats LastFrameStats => default;

        public TextureHandle CreateTexture(byte[] png, string name) => throw new NotSupportedException();

        public TextureHandle CreateTexture(int width, int height, byte[] rgba, string name) => throw new NotSupportedException();

        public FontHandle CreateFont(byte[] data, string name) => throw new NotSupportedException();

        public bool HasShader(string name) => false;

        public void SetMaterial(Material? material)
        {
        }

        public void BeginFrame(Color clear)
        {
        }

        public void DrawTexture(TextureHandle texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
        {
        }

        public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
        {
        }

        public void DrawTriangles(TextureHandle? texture, Mesh mesh, Matrix3x2 toWindow, Color tint)
        {
        }

        public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, float spacing, Color color)
        {
        }

        public Vector2 MeasureText(FontHandle font, string text, float fontSize, float spacing) => Vector2.Zero;

        public TextureHandle LayGlyphs(FontHandle font, string text, Vector2 position, float fontSize, float spacing, List<GlyphQuad> into) => throw new NotSupportedException();

        public void BeginClip(Rect rectangle)
        {
        }

        public void EndClip()
        {
        }

        public void EndFrame(string? screenshotPath)
        {
        }

        public RenderTargetHandle CreateRenderTarget(int width, int height) => throw new NotSupportedException();

        public void BeginTarget(RenderTargetHandle target, Color clear)
        {
        }

        public void EndTarget()
        {
        }

        public void DrawTargetOpaque(RenderTargetHandle target)
        {
        }
    }
}
