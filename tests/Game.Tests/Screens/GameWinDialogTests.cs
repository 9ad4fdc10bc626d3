using Engine;
using QuorPlugin.Localization;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class GameWinDialogTests : IDisposable
{
    private readonly PlayScreensFixture _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(false, 3, 0, true)] // the third level started since the last advert
    [InlineData(false, 2, 119, false)] // neither limit reached
    [InlineData(false, 2, 120, true)] // two minutes since the last advert
    [InlineData(false, 0, 500, true)] // time alone is enough, whatever the plays
    [InlineData(false, 7, 0, true)]
    [InlineData(true, 7, 500, false)] // never for a new player
    public void AnInterstitialFollowsAWinOnceEnoughLevelsOrSecondsHavePassed(bool newPlayer, int playNum, long secondsSinceLast, bool shown)
    {
        Assert.Equal(shown, GameWinDialog.IsInterDue(newPlayer, playNum, secondsSinceLast, isLevel: 3, isTime: 120));
    }

    [Fact]
    public void AWinPastTheLimitsAsksForTheDefaultInterstitialAndItsEndRestartsBothCounts()
    {
        _play.Manager.PlayNum = 3;
        _play.Client.Player.LastShowInterAdsTime = TimeUtil.Timestamp;

        GameWinDialog.Show(42, 5);
        _play.Screens.Frames();

        object?[] args = _play.Host.Bridge.ArgsOf("showInterAds");
        Assert.Equal("Default", args[0]);
        Assert.Equal(3, _play.Manager.PlayNum);

        _play.Client.Player.LastShowInterAdsTime = 0;
        _play.Host.Answer((int)args[2]!, "{\"Status\": false}");
        _play.Screens.Frames(2);

        Assert.Equal(0, _play.Manager.PlayNum);
        Assert.InRange(_play.Client.Player.LastShowInterAdsTime, TimeUtil.Timestamp - 5, TimeUtil.Timestamp);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheCountOfLevelsStartedDecidesWhenNoTimeHasPassed(int playNum, bool shown)
    {
        _play.Manager.PlayNum = playNum;
        _play.Client.Player.LastShowInterAdsTime = TimeUtil.Timestamp;

        GameWinDialog.Show(10, 4);
        _play.Screens.Frames();

        Assert.Equal(shown, _play.Host.Bridge.Functions.Contains("showInterAds"));
    }

    [Fact]
    public void ANewPlayerSeesNoInterstitialHoweverLongAgoTheLastOneWas()
    {
        PlayerPrefsAES.SetBool("IsNewPlayer", true);
        _play.Manager.PlayNum = 10;
        _play.Client.Player.LastShowInterAdsTime = 0;

        GameWinDialog.Show(10, 4);
        _play.Screens.Frames();

        Assert.DoesNotContain("showInterAds", _play.Host.Bridge.Functions);
        Assert.NotNull(GameWinDialog.Group);
    }

    [Fact]
    public void TheDialogShowsTheLevelTheTimeAndTheStoredBestTime()
    {
        _play.Manager.SetTime(12, 35);

        GameWinDialog.Show(65, 12);
        _play.Screens.Frames();

        GameWinDialog dialog = Dialog();
        Assert.Equal("Level 12", dialog.TxtLevel!.Value);
        Assert.Equal("Time  01:05", dialog.TxtTime!.Value);
        Assert.Equal("Best  00:35", dialog.TxtBestTime!.Value);
        Assert.Equal(65, dialog.time);
        Assert.Equal(12, dialog.nowMap);
    }

    [Fact]
    public void TheDialogChimesOnceAsItOpensAndItsButtonsClick()
    {
        _play.StartSound();

        GameWinDialog.Show(65, 12);
        _play.Screens.Wait(0.5);
        Assert.Equal(["Audio/win"], _play.Effects);
        _play.Click((RectTransform)Dialog().btnMap!.Transform);

        Assert.Equal(["Audio/win", "Audio/btndown"], _play.Effects);
    }

    [Fact]
    public void ALevelWithNoStoredTimeShowsDashesForItsBest()
    {
        GameWinDialog.Show(3, 50);
        _play.Screens.Frames();

        Assert.Equal("Best  --:--", Dialog().TxtBestTime!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShareButtonShowsOnlyWhereTheConfigurationAllowsSharing(bool supportShare)
    {
        _play.Client.Config.SupportShare = supportShare;

        GameWinDialog.Show(3, 2);
        _play.Screens.Frames();

        Assert.Equal(supportShare, Dialog().btnShare!.SceneObject.ActiveSelf);
        Assert.True(Dialog().btnSkin!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SharingSendsTheTimeAndTheShareAddressToTheHost()
    {
        _play.Client.Config.ShareURL = "https://example.invalid/fledge";
        GameWinDialog.Show(75, 2);
        _play.Screens.Wait(0.5);

        _play.Click((RectTransform)Dialog().btnShare!.Transform);

        object?[] args = _play.Host.Bridge.ArgsOf("share");
        Assert.Contains("01:15", (string)args[0]!, StringComparison.Ordinal);
        Assert.Equal("", args[1]);
        Assert.Equal("https://example.invalid/fledge", args[2]);
    }

    [Theory]
    [InlineData(LanguageEnum.zh)]
    [InlineData(LanguageEnum.zht)]
    [InlineData(LanguageEnum.en)]
    public void TheSayingIsOneOfTheCurrentLanguages(LanguageEnum language)
    {
        Localization.Init(language);

        GameWinDialog.Show(3, 2);
        _play.Screens.Frames();

        Assert.Contains(Dialog().TxtBeauty!.Value, GameWinDialog.BeautyWordsOf(language)!);
    }

    [Fact]
    public void InALanguageWithoutSayingsTheSayingKeepsTheTemplatesText()
    {
        Localization.Init(LanguageEnum.fr);

        GameWinDialog.Show(3, 2);
        _play.Screens.Frames();

        Assert.Equal("", Dialog().TxtBeauty!.Value);
    }

    private GameWinDialog Dialog() => _play.Top!.GetComponent<GameWinDialog>()!;
}
