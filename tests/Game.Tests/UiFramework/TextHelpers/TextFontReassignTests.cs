using Engine;
using Engine.Content;
using Engine.Widgets;
using Game.Tests.Languages;
using QuorPlugin.Localization;
using QuorPlugin.UI;

namespace Game.Tests.UiFramework.TextHelpers;

[Collection("Engine")]
public sealed class TextFontReassignTests : IDisposable
{
    private static readonly string s_fonts = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    private readonly LanguageFixture _fixture = new();

    public TextFontReassignTests()
    {
        _fixture.Host.WriteContent("Fonts/Title.otf", File.ReadAllBytes(Path.Combine(s_fonts, "NotoSansSC-Regular.otf")));
        _fixture.Host.WriteContent("zh/Fonts/Title.otf", File.ReadAllBytes(Path.Combine(s_fonts, "NotoSansSC-Bold.otf")));
        _fixture.Host.WriteContent("Fonts/Plain.otf", File.ReadAllBytes(Path.Combine(s_fonts, "NotoSansSC-Regular.otf")));
    }

    public void Dispose()
    {
        TextFontReassign.onFontReq = null;
        _fixture.Dispose();
    }

    /// <summary>A reassign made on an inactive object, as a template holds it, then the object made active.</summary>
    private static TextFontReassign Reassigned(string fontPath, Transform? parent = null, bool withText = true)
    {
        var label = new SceneObject("Label", rect: true);
        label.SetActive(false);
        if (parent is not null)
        {
            label.Transform.SetParent(parent, worldPositionStays: false);
        }

        if (withText)
        {
            label.AddComponent<RecordingText>();
        }

        TextFontReassign reassign = label.AddComponent<TextFontReassign>();
        reassign.fontPath = fontPath;
        label.SetActive(true);
        return reassign;
    }

    [Theory]
    [InlineData(LanguageEnum.zh, "Fonts/Title", "zh/Fonts/Title")]
    [InlineData(LanguageEnum.en, "Fonts/Title", "Fonts/Title")]
    [InlineData(LanguageEnum.zh, "Fonts/Plain", "Fonts/Plain")]
    [InlineData(LanguageEnum.zh, "Fonts/Nowhere", null)]
    [InlineData(LanguageEnum.zh, "", null)]
    public void TheTextTakesTheFontOfTheLanguageFolderFirst(LanguageEnum language, string fontPath, string? expected)
    {
        Localization.Init(language);

        TextFontReassign reassign = Reassigned(fontPath);

        Assert.Same(reassign.GetComponent<Text>(), reassign.text);
        Assert.Equal(expected, reassign.text!.Font?.Path);
    }

    [Fact]
    public void AFontProviderIsAskedInsteadOfTheLoader()
    {
        var asked = new List<string>();
        FontAsset plain = Resources.Load<FontAsset>("Fonts/Plain");
        TextFontReassign.onFontReq = path =>
        {
            asked.Add(path);
            return plain;
        };

        TextFontReassign reassign = Reassigned("Fonts/Title");

        Assert.Equal(["Fonts/Title"], asked);
        Assert.Same(plain, reassign.text!.Font);
    }

    [Fact]
    public void WithoutATextNothingHappens()
    {
        TextFontReassign reassign = Reassigned("Fonts/Title", withText: false);

        Assert.Null(reassign.text);
        reassign.UpdateFont(Resources.Load<FontAsset>("Fonts/Title"));
    }

    [Fact]
    public void ARebuiltTextureReachesTheActiveTextsOfThatFontBelowTheFix()
    {
        Localization.Init(LanguageEnum.en);
        var panel = new SceneObject("Panel", rect: true);
        panel.AddComponent<TextFontFix>();
        TextFontReassign title = Reassigned("Fonts/Title", panel.Transform);
        TextFontReassign plain = Reassigned("Fonts/Plain", panel.Transform);
        TextFontReassign hidden = Reassigned("Fonts/Title", panel.Transform);
        hidden.SceneObject.SetActive(false);
        TextFontReassign outside = Reassigned("Fonts/Title");
        FontAsset font = title.text!.Font!;

        font.Handle.RequestCharacters("新字");
        font.Handle.ApplyRequests();

        Assert.Equal([1, 0, 0, 0], new[] { title, plain, hidden, outside }.Select(r => ((RecordingText)r.text!).TextureChanges));

        _fixture.Host.World.DestroyImmediate(panel);
        font.Handle.RequestCharacters("再来");
        font.Handle.ApplyRequests();
        Assert.Equal(0, ((RecordingText)outside.text!).TextureChanges);
    }
}
