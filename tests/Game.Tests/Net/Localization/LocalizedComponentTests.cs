using Engine;
using Engine.Widgets;
using QuorLocalization;
using QuorPlugin.Localization;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class LocalizedComponentTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public LocalizedComponentTests()
    {
        _fixture.Host.WriteContent("UIPrefabText.json", """{"Title": "Levels$$$all"}""");
        LocalizedDict.Load("UIPrefabText");
    }

    public void Dispose() => _fixture.Dispose();

    // Fields are set while the object is inactive, as a template does, so creation sees them.
    private static (SceneObject, Text, TextHelper) Label(string key, string design)
    {
        var label = new SceneObject("Title", rect: true);
        label.SetActive(false);
        Text text = label.AddComponent<Text>();
        text.Value = design;
        TextHelper helper = label.AddComponent<TextHelper>();
        helper.Key = key;
        helper.OriginStringValue = design;
        label.SetActive(true);
        return (label, text, helper);
    }

    [Fact]
    public void ALabelTakesTheTextOfItsKeyWhenCreated()
    {
        (_, Text text, _) = Label("Title", "design");

        Assert.Equal("Levels\r\nall", text.Value);
    }

    [Fact]
    public void ALabelWithoutAKeyKeepsItsText()
    {
        (_, Text text, _) = Label("", "design");

        Assert.Equal("design", text.Value);
    }

    [Fact]
    public void TheEditingAidsClearAndRecoverTheDesignText()
    {
        (_, Text text, TextHelper helper) = Label("Title", "design");

        helper.DebugClean();
        Assert.Equal("", text.Value);
        Assert.Null(text.Font);
        helper.DebugRecover();

        Assert.Equal("design", text.Value);
    }

    private static SceneObject ShownByLang(bool show, params SceneObject[] targets)
    {
        var owner = new SceneObject("Badge");
        owner.SetActive(false);
        ShowByLang component = owner.AddComponent<ShowByLang>();
        component.langs = [LanguageEnum.zh, LanguageEnum.zht];
        component.show = show;
        component.Targets = targets;
        owner.SetActive(true);
        return owner;
    }

    [Theory]
    [InlineData(LanguageEnum.zh, false, false)]
    [InlineData(LanguageEnum.zht, false, false)]
    [InlineData(LanguageEnum.en, false, true)]
    [InlineData(LanguageEnum.zh, true, true)]
    [InlineData(LanguageEnum.en, true, false)]
    public void WithoutTargetsItsOwnObjectIsShownOrHiddenByLanguage(LanguageEnum language, bool show, bool active)
    {
        Localization.Init(language);

        Assert.Equal(active, ShownByLang(show).ActiveSelf);
    }

    [Fact]
    public void WithTargetsOnlyTheTargetsChange()
    {
        Localization.Init(LanguageEnum.zht);
        var first = new SceneObject("First");
        var second = new SceneObject("Second");

        SceneObject owner = ShownByLang(false, first, second);

        Assert.True(owner.ActiveSelf);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }
}
