using System.Globalization;
using QuorPlugin.Localization;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class CurrentLanguageTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(LanguageEnum.zh, "zh-CN", "zh_CN", "zh/")]
    [InlineData(LanguageEnum.zht, "zh-TW", "zh_TW", "zht/")]
    [InlineData(LanguageEnum.en, "en-US", "en_US", "en/")]
    [InlineData(LanguageEnum.fr, "fr-FR", "en_US", "fr/")]
    [InlineData(LanguageEnum.vi, "vi-VN", "vi", "vi/")]
    [InlineData(LanguageEnum.jp, "ja-JP", "en_US", "jp/")]
    [InlineData(LanguageEnum.kr, "ko-KR", "en_US", "kr/")]
    [InlineData(LanguageEnum.unkonwn, "en-US", "en_US", "")]
    public void ALanguageSetsItsCultureCodeAndFolder(LanguageEnum language, string culture, string code, string folder)
    {
        Localization.Init(language);

        Assert.Equal(language, Localization.Language);
        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        Assert.Equal(code, Localization.LanguageStr);
        Assert.Equal(folder, Localization.CurrentPath);
        Assert.Equal(folder + "UI/MainBoard", Localization.ConvertAssetPath("UI/MainBoard"));
    }

    [Fact]
    public void EveryWriteIsLoggedAndToldEvenWithTheSameValue()
    {
        var changes = new List<(LanguageEnum, LanguageEnum)>();
        Localization.OnLanguageChanged += (old, newer) => changes.Add((old, newer));

        Localization.Language = LanguageEnum.zh;
        Localization.Language = LanguageEnum.zh;

        Assert.Equal([(LanguageEnum.unkonwn, LanguageEnum.zh), (LanguageEnum.zh, LanguageEnum.zh)], changes);
        Assert.Equal(2, _fixture.Log.Entries.Count(e => e.Message == "设置语言:zh"));
    }

    [Fact]
    public void EveryMemberHasAFolderNamedAfterIt()
    {
        foreach (LanguageEnum language in Enum.GetValues<LanguageEnum>())
        {
            string expected = language == LanguageEnum.unkonwn ? string.Empty : language + "/";
            Assert.Equal(expected, Localization.LanguagePath[language]);
        }
    }
}
