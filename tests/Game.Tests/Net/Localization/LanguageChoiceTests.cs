using QuorPlugin.Localization;
using QuorPlugin.Security;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    // The stored "lang", the text of language.txt (null: no such file), the device's culture, and the language chosen.
    [Theory]
    [InlineData(null, null, "zh-CN", LanguageEnum.zh)]
    [InlineData(null, null, "zh-TW", LanguageEnum.zht)]
    [InlineData(null, null, "en-US", LanguageEnum.en)]
    [InlineData(null, null, "fr-FR", LanguageEnum.en)]
    [InlineData(null, null, "sv-SE", LanguageEnum.en)]
    [InlineData("fr", null, "zh-CN", LanguageEnum.fr)]
    [InlineData("ZHT", null, "en-US", LanguageEnum.zht)]
    [InlineData("1000", null, "en-US", LanguageEnum.zh)]
    [InlineData("unkonwn", null, "zh-TW", LanguageEnum.zht)]
    [InlineData("0", null, "zh-TW", LanguageEnum.zht)]
    [InlineData("klingon", null, "zh-CN", LanguageEnum.zh)]
    [InlineData("42", null, "zh-CN", LanguageEnum.zh)]
    [InlineData("jp", "zh", "en-US", LanguageEnum.jp)]
    [InlineData(null, "zht", "en-US", LanguageEnum.zht)]
    [InlineData(null, "zh\n", "en-US", LanguageEnum.zh)]
    [InlineData(null, "1001", "en-US", LanguageEnum.zht)]
    [InlineData(null, "en", "zh-CN", LanguageEnum.en)]
    [InlineData(null, "fr", "zh-CN", LanguageEnum.en)]
    [InlineData(null, "ZHT", "zh-CN", LanguageEnum.zh)]
    [InlineData(null, "", "zh-TW", LanguageEnum.zht)]
    public void TheBootLanguageIsTheStoredOneElseTheSystemsWhenTheGameHasItsTexts(string? stored, string? languageFile, string device, LanguageEnum expected)
    {
        if (stored is not null)
        {
            PlayerPrefsAES.SetString(LanguageChoice.PrefKey, stored);
        }

        if (languageFile is not null)
        {
            _fixture.WriteLanguageFile(languageFile);
        }

        _fixture.Device = device;

        Assert.Equal(expected, LanguageChoice.Choose());
    }

    [Fact]
    public void LanguageFileIsLoggedWithWhatItNamed()
    {
        _fixture.WriteLanguageFile("zht");
        _fixture.Device = "en-US";

        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);
        Assert.Contains(_fixture.Log.Entries, e => e.Message == "使用StreamingAsset中的语言:zht => zht");
    }

    [Fact]
    public void WithoutALanguageFileTheDeviceLanguageIsLoggedByName()
    {
        _fixture.Device = "zh-TW";

        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);
        Assert.Contains(_fixture.Log.Entries, e => e.Message == "没有找到StreamingAsset中的语言,使用系统语言:Chinese (Taiwan) => zht");
    }

    [Fact]
    public void ASwedishDeviceIsUnknownToTheSystemLanguage()
    {
        _fixture.Device = "sv-SE";

        Assert.Equal(LanguageEnum.unkonwn, Localization.SystemLang);
    }

    [Fact]
    public void ALanguageFileThatNamesNoLanguageIsReportedAndTheDeviceDecides()
    {
        _fixture.WriteLanguageFile("Chinese");
        _fixture.Device = "zh-CN";

        Assert.Equal(LanguageEnum.zh, Localization.SystemLang);
        Assert.True(_fixture.Log.Contains(Engine.Diagnostics.LogLevel.Warning, "language.txt names no language: \"Chinese\""));
    }
}
