using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Widgets;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class AdvertTextTests : IDisposable
{
    private static readonly string[] s_keys =
    [
        AdvertScreen.BadgeKey,
        AdvertScreen.CloseKey,
        AdvertScreen.HeadlineKey,
        AdvertScreen.StandInKey,
        AdvertScreen.RewardKey,
        AdvertScreen.CarryOnKey,
        StandInAdvert.CountdownKey,
        StandInAdvert.InterstitialCountdownKey,
        AdvertBanner.LineKey,
        QuitPrompt.QuestionKey,
        QuitPrompt.StayKey,
        QuitPrompt.LeaveKey,
        ShareNotice.LineKey,
        StorePrompt.TitleKey,
        StorePrompt.QuestionKey,
        StorePrompt.BuyKey,
        StorePrompt.CancelKey,
        StorePrompt.StandInKey,
    ];

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly DesktopHostFixture _host = new();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    [Theory]
    [InlineData("zh-CN", "zh")]
    [InlineData("zh-SG", "zh")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("zh-TW", "zht")]
    [InlineData("zh-HK", "zht")]
    [InlineData("zh-Hant", "zht")]
    [InlineData("en-US", "en")]
    [InlineData("de-DE", "en")] // languages without tables of their own read English
    [InlineData("", "en")]
    public void TheAdvertSpeaksTheLanguageOfTheGamesCulture(string culture, string language)
    {
        Assert.Equal(language, HostTexts.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("zh-CN", "4 秒后获得奖励")]
    [InlineData("zh-TW", "4 秒後獲得獎勵")]
    [InlineData("en-US", "Reward in 4 s")]
    [InlineData("fr-FR", "Reward in 4 s")]
    public void TheCountdownIsReadFromTheTableOfTheLanguage(string culture, string expected)
    {
        _host.Engine.WriteContent("ScriptText.json", "{\"HOST_STANDINADVERT_UPDATE\": \"Reward in {0} s\"}");
        _host.Engine.WriteContent("zh/ScriptText.json", "{\"HOST_STANDINADVERT_UPDATE\": \"{0} 秒后获得奖励\"}");
        _host.Engine.WriteContent("zht/ScriptText.json", "{\"HOST_STANDINADVERT_UPDATE\": \"{0} 秒後獲得獎勵\"}");
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, Countdown());
    }

    [Theory]
    [InlineData(null)] // no table at all
    [InlineData("[\"not\", \"an object\"]")]
    [InlineData("{\"OTHER_KEY\": \"text\"}")]
    public void WithoutItsTextTheAdvertShowsTheKeyAndStillPlays(string? table)
    {
        if (table is not null)
        {
            _host.Engine.WriteContent("ScriptText.json", table);
        }

        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal(StandInAdvert.CountdownKey, Countdown());
    }

    [Theory]
    [InlineData("ScriptText.json")]
    [InlineData("zh/ScriptText.json")]
    [InlineData("zht/ScriptText.json")]
    public void EveryTextTheHostShowsIsInEachTable(string table)
    {
        string path = RepositoryContent.File(table);
        Dictionary<string, string> texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;

        Assert.All(s_keys, key => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(key)), $"{key} in {table}"));
    }

    private string Countdown()
    {
        _host.Call(20);
        _host.Call(22, "default", -1, -1);
        _host.Engine.Frames(90); // 1.5 s in, 3.5 s are left
        SceneObject advert = _host.Engine.World.Roots.Single(r => r.Name == "StandInAdvert");
        return advert.Transform.Find("Countdown")!.SceneObject.GetComponent<Text>()!.Value;
    }
}
