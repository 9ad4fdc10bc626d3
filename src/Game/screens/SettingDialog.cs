using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using Game;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;
using QuorUI;

namespace UI;

/// <summary>
/// The settings, opened from the home board and the in-level board: music and sound effects on or
/// off, level 1 again with its tutorial, the redeem code, a one-time connection to the social
/// network, and OK. A banner advert shows while it is open.
/// </summary>
public class SettingDialog : UIBehaviour
{
    public const string UIName = "UI/SettingDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    /// <summary>The network the social button connects.</summary>
    public const string SocialNetwork = "Facebook";

    private const string ShowFacebookKey = "SettingDialog.showFacebook";
    private const string ConnectFailedKey = "GAMECLIENT_QZPASSLOGIN_REQUESTCALLBACK";
    private const int TutorialLevel = 1;

    // The wide buttons stand in one column from the top slot down, without gaps, and the card
    // (whose OK stands on its bottom edge) is shorter by each slot left empty.
    private const float ColumnTop = 680f;
    private const float ColumnStep = 180f;

    public Text? txtTitle;
    public Image? imgTitle;
    public Image? imgTitle1;
    public Toggle? togMusic;
    public Image? imgMusicOn;
    public Image? imgMusicOff;
    public Toggle? togSFX;
    public Image? imgSFXOn;
    public Image? imgSFXOff;
    public Button? btnHelp;
    public Image? imgHelp;
    public Button? btnCDKEY;
    public Image? imgCDKEY;
    public Button? btnFacebook;
    public Button? btnOK;

    private readonly DialogBanner _banner = new();

    /// <summary>Whether the one-time social offer still stands; it goes once a connection succeeds.</summary>
    public bool showFacebook
    {
        get => PlayerPrefsAES.GetBool(ShowFacebookKey, true);
        set => PlayerPrefsAES.SetBool(ShowFacebookKey, value);
    }

    /// <summary>Opens the settings over the current screens.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("SettingDialog: there is no screen stack to show the settings on.");
            return;
        }

        menu.Overlay(UINames);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);

        // Set before the handlers listen, so that showing the dialog changes no volume.
        AudioManager? audio = AudioManager.Ins;
        SetToggle(togMusic, imgMusicOn, imgMusicOff, audio?.MusicPlayer);
        SetToggle(togSFX, imgSFXOn, imgSFXOff, audio?.SfxPlayer);

        ClientConfig? config = Client.Ins?.Config;
        btnFacebook?.SceneObject.SetActive((config?.SupportSNS ?? false) && showFacebook);
        btnCDKEY?.SceneObject.SetActive(config?.SupportCDKey ?? false);
        ArrangeColumn();

        togMusic?.OnValueChanged.AddListener(on => Switch(on, imgMusicOn, imgMusicOff, AudioManager.Ins?.MusicPlayer));
        togSFX?.OnValueChanged.AddListener(on => Switch(on, imgSFXOn, imgSFXOff, AudioManager.Ins?.SfxPlayer));
        btnHelp?.OnClick.AddListener(BtnHelp);
        btnCDKEY?.OnClick.AddListener(CDkeyDialog.Show);
        btnFacebook?.OnClick.AddListener(BtnFacebook);
        btnOK?.OnClick.AddListener(Close);

        _banner.Show();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        _banner.Hide();
    }

    /// <summary>
    /// Plays level 1 again, the level that carries the tutorial. The in-level board in play, when
    /// there is one under the dialog, takes the level: a second board over it would leave the home
    /// button going back to the first board instead of home.
    /// </summary>
    public void BtnHelp()
    {
        Close();
        if (GameManager.Ins is not { } manager)
        {
            return;
        }

        manager.ExitGame();
        if (GameBoard.Ins is not null && GameBoard.Group is { } board && ModMenu.Ins is { } menu)
        {
            menu.BackTo(board, true);
        }
        else
        {
            GameBoard.Show();
        }

        manager.LoadGame(TutorialLevel);
    }

    public void BtnFacebook() => Client.Ins?.Native.ConnectSNS(SocialNetwork, OnConnected);

    protected override void OnDestroy()
    {
        _banner.Release();
        base.OnDestroy();
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        txtTitle = bindings?.GetBindComponent<Text>(0);
        imgTitle = bindings?.GetBindComponent<Image>(1);
        imgTitle1 = bindings?.GetBindComponent<Image>(2);
        togMusic = bindings?.GetBindComponent<Toggle>(3);
        imgMusicOn = bindings?.GetBindComponent<Image>(4);
        imgMusicOff = bindings?.GetBindComponent<Image>(5);
        togSFX = bindings?.GetBindComponent<Toggle>(6);
        imgSFXOn = bindings?.GetBindComponent<Image>(7);
        imgSFXOff = bindings?.GetBindComponent<Image>(8);
        btnHelp = bindings?.GetBindComponent<Button>(9);
        imgHelp = bindings?.GetBindComponent<Image>(10);
        btnCDKEY = bindings?.GetBindComponent<Button>(11);
        imgCDKEY = bindings?.GetBindComponent<Image>(12);
        btnFacebook = bindings?.GetBindComponent<Button>(13);
        btnOK = bindings?.GetBindComponent<Button>(14);
    }

    private static void SetToggle(Toggle? toggle, Image? on, Image? off, AudioPlayer? player)
    {
        bool audible = player is not null && player.Vol != 0f;
        if (toggle is not null)
        {
            toggle.IsOn = audible;
        }

        ShowIcons(audible, on, off);
    }

    private static void Switch(bool on, Image? onIcon, Image? offIcon, AudioPlayer? player)
    {
        if (player is not null)
        {
            player.Vol = on ? 1f : 0f;
        }

        ShowIcons(on, onIcon, offIcon);
    }

    private static void ShowIcons(bool on, Image? onIcon, Image? offIcon)
    {
        onIcon?.SceneObject.SetActive(on);
        offIcon?.SceneObject.SetActive(!on);
    }

    // The answer may come after the dialog has closed; the offer is gone for good all the same.
    private void OnConnected(JObject? answer)
    {
        if (answer?["Status"].OptBool(false) != true)
        {
            CommonTip.Show(LocalizedUtil.T(ConnectFailedKey));
            return;
        }

        showFacebook = false;
        if (btnFacebook is { IsDestroyed: false } button)
        {
            UiGrey.SetBtnDisableGrey(button, false);
        }
    }

    private void ArrangeColumn()
    {
        Button?[] column = { btnHelp, btnCDKEY, btnFacebook };
        int slot = 0;
        foreach (Button? button in column)
        {
            if (button is not { SceneObject.ActiveSelf: true } || button.Transform is not RectTransform rect)
            {
                continue;
            }

            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(ColumnTop + slot * ColumnStep));
            slot++;
        }

        if (btnOK?.Transform.Parent is RectTransform card)
        {
            card.SizeDelta = new Vector2(card.SizeDelta.X, card.SizeDelta.Y - (column.Length - slot) * ColumnStep);
        }
    }

    // Closed by its own buttons, which only a shown dialog on top can be pressed on.
    private static void Close() => ModMenu.Ins?.Back(true);
}
