using Engine;
using Engine.Storage;
using Engine.Widgets;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

/// <summary>The settings over the booted game: the sound switches, which buttons show, how to play, the social offer, OK.</summary>
[Collection("Engine")]
public sealed class SettingDialogTests : IDisposable
{
    private readonly SettingsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void Boot(string config = "{}") => _rig.BootToHomeBoard(config);

    private static AudioPlayer Player(string channel) => channel == "music" ? AudioManager.Ins!.MusicPlayer! : AudioManager.Ins!.SfxPlayer!;

    private static (Toggle Toggle, Image On, Image Off) Switch(SettingDialog dialog, string channel) => channel == "music"
        ? (dialog.togMusic!, dialog.imgMusicOn!, dialog.imgMusicOff!)
        : (dialog.togSFX!, dialog.imgSFXOn!, dialog.imgSFXOff!);

    private static void AssertShows(SettingDialog dialog, string channel, bool on)
    {
        (Toggle toggle, Image onIcon, Image offIcon) = Switch(dialog, channel);
        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(on, onIcon.SceneObject.ActiveSelf);
        Assert.Equal(!on, offIcon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBindingListGivesEachFieldItsObjectAndABannerShowsWhileItIsOpen()
    {
        Boot();
        SettingDialog dialog = _rig.OpenSettings();

        var bound = new (Component? Component, string Name)[]
        {
            (dialog.txtTitle, "Txt_Title"), (dialog.imgTitle, "Img_Title"), (dialog.imgTitle1, "Img_Title1"),
            (dialog.togMusic, "Tog_Music"), (dialog.imgMusicOn, "Img_On"), (dialog.imgMusicOff, "Img_Off"),
            (dialog.togSFX, "Tog_SFX"), (dialog.imgSFXOn, "Img_On"), (dialog.imgSFXOff, "Img_Off"),
            (dialog.btnHelp, "Btn_Help"), (dialog.imgHelp, "Img_Icon"), (dialog.btnCDKEY, "Btn_CDKEY"),
            (dialog.imgCDKEY, "Img_Icon"), (dialog.btnFacebook, "Btn_Facebook"), (dialog.btnOK, "Btn_OK"),
        };
        Assert.All(bound, b => Assert.Equal(b.Name, b.Component?.SceneObject.Name));
        Assert.Equal("showBannerAds", _rig.Boot.Native.Bridge.Functions.Last(f => f is "showBannerAds" or "hideBannerAds"));

        dialog.btnOK!.OnClick.Invoke();
        _rig.Boot.Host.Frames();

        Assert.True(dialog.IsDestroyed);
        Assert.NotNull(SettingsRig.Top<MainBoard>());
        Assert.Equal("hideBannerAds", _rig.Boot.Native.Bridge.Functions.Last(f => f is "showBannerAds" or "hideBannerAds"));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void TheSwitchesShowTheStoredVolumesAndShowingChangesNone(float music, float sfx)
    {
        Preferences.SetFloat("Audio.MusicVol", music);
        Preferences.SetFloat("Audio.SfxVol", sfx);
        Boot();

        SettingDialog dialog = _rig.OpenSettings();

        AssertShows(dialog, "music", music != 0f);
        AssertShows(dialog, "sfx", sfx != 0f);
        Assert.Equal(music, Player("music").Vol);
        Assert.Equal(sfx, Player("sfx").Vol);
        Assert.Equal(music, Preferences.GetFloat("Audio.MusicVol", -1f));
        Assert.Equal(sfx, Preferences.GetFloat("Audio.SfxVol", -1f));
    }

    [Theory]
    [InlineData("music", "Audio.MusicVol", "sfx")]
    [InlineData("sfx", "Audio.SfxVol", "music")]
    public void ASwitchSetsItsChannelAtOnceAndStoresItLeavingTheOtherAlone(string channel, string key, string other)
    {
        Preferences.SetFloat(key, 0f);
        Boot();
        SettingDialog dialog = _rig.OpenSettings();
        Toggle toggle = Switch(dialog, channel).Toggle;

        toggle.OnPointerClick(new PointerEventData());

        Assert.Equal(1f, Player(channel).Vol);
        Assert.Equal(1f, Preferences.GetFloat(key, -1f));
        AssertShows(dialog, channel, on: true);

        toggle.OnPointerClick(new PointerEventData());

        Assert.Equal(0f, Player(channel).Vol);
        Assert.Equal(0f, Preferences.GetFloat(key, -1f));
        AssertShows(dialog, channel, on: false);
        Assert.Equal(1f, Player(other).Vol);
    }

    [Theory]
    [InlineData("{}", true, false, false)]
    [InlineData("""{"SupportSNS": true, "SupportCDKey": true}""", true, true, true)]
    [InlineData("""{"SupportSNS": true}""", true, true, false)]
    [InlineData("""{"SupportSNS": true, "SupportCDKey": true}""", false, false, true)]
    [InlineData("""{"SupportSNS": false, "SupportCDKey": true}""", true, false, true)]
    public void TheSocialAndRedeemButtonsFollowTheConfigurationAndTheStoredOffer(string config, bool offerStands, bool social, bool redeem)
    {
        PlayerPrefsAES.SetBool("SettingDialog.showFacebook", offerStands);
        Boot(config);

        SettingDialog dialog = _rig.OpenSettings();

        Assert.Equal(social, dialog.btnFacebook!.SceneObject.ActiveSelf);
        Assert.Equal(redeem, dialog.btnCDKEY!.SceneObject.ActiveSelf);
        Assert.True(dialog.btnHelp!.SceneObject.ActiveSelf);
        // The shown wide buttons stand one under the other from the top slot, without a gap, and
        // the card is shorter by the slots left empty.
        float[] ys = new[] { dialog.btnHelp, dialog.btnCDKEY, dialog.btnFacebook }
            .Where(b => b.SceneObject.ActiveSelf)
            .Select(b => ((RectTransform)b.Transform).AnchoredPosition.Y)
            .ToArray();
        Assert.Equal(new[] { -680f, -860f, -1040f }.Take(ys.Length), ys);
        Assert.Equal(1440f - (3 - ys.Length) * 180f, ((RectTransform)dialog.btnOK!.Transform.Parent!).SizeDelta.Y);
    }

    [Fact]
    public void TheInLevelBoardsSettingsButtonOpensTheDialogToo()
    {
        Boot();
        SettingsRig.HomeBoard.BtnPlay();
        _rig.Boot.Host.Frames();
        GameBoard board = SettingsRig.Top<GameBoard>()!;

        board.BtnSetting();
        _rig.Boot.Host.Frames();

        Assert.NotNull(SettingsRig.Top<SettingDialog>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HowToPlayClosesTheDialogAndPlaysLevelOneWithItsTutorialOnOneInLevelBoard(bool fromLevel)
    {
        Boot();
        GameManager manager = GameManager.Ins!;
        manager.UnlockedMap = 5;
        manager.NowMap = 5;
        if (fromLevel)
        {
            SettingsRig.HomeBoard.BtnPlay();
            _rig.Boot.Host.Frames();
        }

        SettingDialog dialog = fromLevel ? OpenFromLevel() : _rig.OpenSettings();
        dialog.btnHelp!.OnClick.Invoke();
        _rig.Boot.Host.Frames(2);

        Assert.True(dialog.IsDestroyed);
        // One in-level board over the home board, whatever the level's load opened over it.
        Assert.Equal(2, BootFixture.Menu.Pages.Count);
        Assert.Same(GameBoard.Group, BootFixture.Menu.Pages.First().Groups[0]);
        Assert.Equal(1, manager.NowMap);
        Assert.NotNull(manager.goNowMap!.GetComponent<GameGuide>());
        Assert.Equal(GameState.Playing, manager.State);

        GameBoard.Ins!.BtnBackHome();
        _rig.Boot.Host.Frames();
        Assert.NotNull(SettingsRig.Top<MainBoard>());
    }

    [Fact]
    public void AConnectedSocialNetworkGreysTheButtonAndTheOfferIsGoneAtTheNextOpening()
    {
        Boot("""{"SupportSNS": true}""");
        SettingDialog dialog = _rig.OpenSettings();

        dialog.btnFacebook!.OnClick.Invoke();
        AnswerConnect("""{"Status": true}""");

        Assert.Equal("Facebook", _rig.Boot.Native.Bridge.ArgsOf("connectSNS")[0]);
        Assert.False(dialog.btnFacebook.Interactable);
        Assert.True(dialog.btnFacebook.SceneObject.ActiveSelf);
        Assert.True(UiGrey.IsGrey(dialog.btnFacebook.GetComponent<Image>()!));
        Assert.False(PlayerPrefsAES.GetBool("SettingDialog.showFacebook", true));

        dialog.btnOK!.OnClick.Invoke();
        _rig.Boot.Host.Frames();
        Assert.False(_rig.OpenSettings().btnFacebook!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("""{"Status": false}""")]
    [InlineData("{}")]
    [InlineData(null)]
    public void AFailedConnectionSaysSoAndLeavesTheButtonUsable(string? answer)
    {
        Boot("""{"SupportSNS": true}""");
        SettingDialog dialog = _rig.OpenSettings();

        dialog.btnFacebook!.OnClick.Invoke();
        AnswerConnect(answer);

        Assert.Equal(LocalizedUtil.T("GAMECLIENT_QZPASSLOGIN_REQUESTCALLBACK"), SettingsRig.Toast);
        Assert.True(dialog.btnFacebook.Interactable);
        Assert.False(UiGrey.IsGrey(dialog.btnFacebook.GetComponent<Image>()!));

        dialog.btnOK!.OnClick.Invoke();
        _rig.Boot.Host.Frames();
        Assert.True(_rig.OpenSettings().btnFacebook!.SceneObject.ActiveSelf);
    }

    private SettingDialog OpenFromLevel()
    {
        GameBoard.Ins!.BtnSetting();
        _rig.Boot.Host.Frames();
        return SettingsRig.Top<SettingDialog>()!;
    }

    private void AnswerConnect(string? answer)
    {
        _rig.Boot.Native.Answer((int)_rig.Boot.Native.Bridge.ArgsOf("connectSNS")[1]!, answer);
        _rig.Boot.Host.Frames(2);
    }
}
