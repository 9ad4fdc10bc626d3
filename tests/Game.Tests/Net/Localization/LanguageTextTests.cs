using System.Globalization;
using QuorPlugin.Localization;

namespace Game.Tests.Languages;

public sealed class LanguageTextTests
{
    [Theory]
    [InlineData("zh", false, LanguageEnum.zh)]
    [InlineData("zht", false, LanguageEnum.zht)]
    [InlineData("1001", false, LanguageEnum.zht)]
    [InlineData(" en\n", false, LanguageEnum.en)]
    [InlineData("unkonwn", false, LanguageEnum.unkonwn)]
    [InlineData("ZHT", true, LanguageEnum.zht)]
    [InlineData("Jp", true, LanguageEnum.jp)]
    public void NamesAndNumbersOfMembersParse(string text, bool ignoreCase, LanguageEnum expected)
    {
        Assert.True(LanguageText.TryParse(text, ignoreCase, out LanguageEnum language));
        Assert.Equal(expected, language);
    }

    [Theory]
    [InlineData("ZHT", false)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("chinese", true)]
    [InlineData("42", true)]
    // Or-ed together, zh (1000) and zht (1001) would read as zht.
    [InlineData("zh, zht", true)]
    [InlineData("1000,1", true)]
    public void TextThatNamesNoMemberDoesNotParse(string text, bool ignoreCase)
    {
        Assert.False(LanguageText.TryParse(text, ignoreCase, out _));
    }

    [Theory]
    [InlineData("zh", LanguageEnum.zh)]
    [InlineData("zh-CN", LanguageEnum.zh)]
    [InlineData("zh-Hans", LanguageEnum.zh)]
    [InlineData("zh-SG", LanguageEnum.zh)]
    [InlineData("zh-TW", LanguageEnum.zht)]
    [InlineData("zh-HK", LanguageEnum.zht)]
    [InlineData("zh-MO", LanguageEnum.zht)]
    [InlineData("zh-Hant", LanguageEnum.zht)]
    [InlineData("en-GB", LanguageEnum.en)]
    [InlineData("nl-BE", LanguageEnum.nl)]
    [InlineData("fr-CA", LanguageEnum.fr)]
    [InlineData("de-AT", LanguageEnum.de)]
    [InlineData("it-IT", LanguageEnum.it)]
    [InlineData("ja-JP", LanguageEnum.jp)]
    [InlineData("ko-KR", LanguageEnum.kr)]
    [InlineData("pt-BR", LanguageEnum.pt)]
    [InlineData("ru-RU", LanguageEnum.ru)]
    [InlineData("es-MX", LanguageEnum.es)]
    [InlineData("vi-VN", LanguageEnum.vi)]
    [InlineData("sv-SE", LanguageEnum.unkonwn)]
    [InlineData("", LanguageEnum.unkonwn)]
    public void DeviceLanguagesMapToTheGamesLanguages(string culture, LanguageEnum expected)
    {
        Assert.Equal(expected, Localization.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
