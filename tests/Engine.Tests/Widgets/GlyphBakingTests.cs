using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class GlyphBakingTests : IDisposable
{
    private const string TypingFont = "Fonts/NotoSansSC-Input";

    // CJK Extension B: no shipped face has it.
    private const string NoFaceHasIt = "\U00020000";

    private readonly TestHost _host = new(1080, 1920, RepositoryContent.Root);
    private readonly List<FontAsset> _notices = new();
    private readonly FontAsset _font;

    public GlyphBakingTests()
    {
        _font = Resources.Load<FontAsset>(TypingFont);
        _host.Host.Context.FontTextureRebuilt += _notices.Add;
    }

    public void Dispose() => _host.Dispose();

    private HeadlessFont Handle => (HeadlessFont)_font.Handle;

    private IEnumerable<string?> DrawnTexts => _host.Platform.HeadlessRenderer.LastFrame.Where(d => d.Kind == DrawKind.Text).Select(d => d.Text);

    private Text Label(string value, float y)
    {
        Text text = Ui.Rect(Canvas.Create().Transform, "Label", new Vector2(800f, 100f), new Vector2(0f, y)).SceneObject.AddComponent<Text>();
        text.Font = _font;
        text.Value = value;
        return text;
    }

    [Fact]
    public void AFieldTypedWithChineseCharactersRaisesOneRebuildNoticeAndDrawsThem()
    {
        InputField field = Ui.Widget<InputField>(Canvas.Create().Transform, "Field", new Vector2(600f, 100f));
        field.TextComponent = Ui.Rect(field.Transform, "Text", new Vector2(600f, 100f)).SceneObject.AddComponent<Text>();
        field.TextComponent.Font = _font;
        _host.Pointer(540f, 960f, held: true);
        _host.Pointer(540f, 960f, held: false);
        int before = Handle.Rebuilds;
        var ownNotices = 0;
        _font.TextureRebuilt += _ => ownNotices++;
        _notices.Clear();

        _host.Platform.NextInput.TypedText = "扫描二维码";
        _host.Frames();

        Assert.Equal([_font], _notices);
        Assert.Equal(1, ownNotices);
        Assert.Equal(before + 1, Handle.Rebuilds);
        Assert.Contains("扫描二维码", DrawnTexts);
        Assert.All("扫描二维码", c => Assert.Contains(c, Handle.BakedCodepoints));

        _host.Frames(3);
        Assert.Single(_notices);
    }

    [Fact]
    public void NewCharactersOfSeveralTextsInOneFrameCostOneRebuild()
    {
        _host.Frames();
        int before = Handle.Rebuilds;

        Label("你好", 300f);
        Label("世界", -300f);
        _host.Frames();

        Assert.Equal(before + 1, Handle.Rebuilds);
        Assert.Single(_notices);
        Assert.Contains("你好", DrawnTexts);
        Assert.Contains("世界", DrawnTexts);
    }

    [Fact]
    public void ACodepointNoFaceHasDrawsAsTheBoxAndIsNotAskedForAgain()
    {
        Text text = Label($"a{NoFaceHasIt}b", 0f);
        _host.Frames();
        int rebuilds = Handle.Rebuilds;

        _host.Frames(5);
        text.Value = $"{NoFaceHasIt}{NoFaceHasIt}";
        _host.Frames();

        Assert.Equal(rebuilds, Handle.Rebuilds);
        Assert.Equal(["□□"], DrawnTexts);
        Assert.DoesNotContain(0x20000, Handle.BakedCodepoints);
        Assert.Contains(0x25A1, Handle.BakedCodepoints);
    }

    [Fact]
    public void TextsAlreadyBakedCauseNoRebuild()
    {
        Label("扫码", 0f);
        _host.Frames();
        int rebuilds = Handle.Rebuilds;

        Label("码扫", 200f);
        _host.Frames(3);

        Assert.Equal(rebuilds, Handle.Rebuilds);
    }
}
