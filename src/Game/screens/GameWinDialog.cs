using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using Game;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Localization;
using QuorUI;

namespace UI;

/// <summary>
/// Shown a moment after a level is won: the level, the time taken, the level's best time and a
/// saying in the player's language, with the ways on (next level, restart, level map). It is also
/// where interstitial adverts are paced between levels.
/// </summary>
public class GameWinDialog : UIBehaviour
{
    /// <summary>The blocking backdrop and the dialog, opened together.</summary>
    public static readonly IReadOnlyList<string> UINames = new[] { "UI/AlphaBGBlock", "UI/GameWinDialog" };

    private const string WinSound = "Audio/win";
    private const string InterPlacement = "Default";
    private const string TimePattern = "mm:ss";

    public Text? TxtLevel;
    public Text? TxtTime;
    public Text? TxtBestTime;
    public Text? TxtBeauty;

    public Button? btnSkin;
    public Button? btnShare;
    public Button? btnMap;
    public Button? btnNextLevel;
    public Button? btnRestart;

    /// <summary>The screen group of the open dialog.</summary>
    public static UIGroup? Group;

    /// <summary>Seconds the level took.</summary>
    public long time;

    /// <summary>The level won.</summary>
    public int nowMap;

    public static void Show(long time, int level)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error($"GameWinDialog: no screen stack to show the win of level {level} on.");
            return;
        }

        Group = menu.Overlay(UINames, new object?[] { time, level });
    }

    /// <summary>
    /// Whether a win should be followed by an interstitial: never for a new player; otherwise once
    /// enough levels were started, or enough seconds went by, since the last one.
    /// </summary>
    internal static bool IsInterDue(bool isNewPlayer, int playNum, long secondsSinceLast, int isLevel, int isTime) =>
        !isNewPlayer && (playNum >= isLevel || secondsSinceLast >= isTime);

    /// <summary>The saying list of a language, or null for a language that has none.</summary>
    internal static IReadOnlyList<string>? BeautyWordsOf(LanguageEnum language) => language switch
    {
        LanguageEnum.zh => Defines.BeautyWordsZh,
        LanguageEnum.zht => Defines.BeautyWordsZht,
        LanguageEnum.en => Defines.BeautyWordsEn,
        _ => null,
    };

    protected override void OnDestroy()
    {
        UIGroup.Forget(ref Group, SceneObject);
        base.OnDestroy();
    }

    protected override void Awake()
    {
        ComponentAutoBindTool? bind = GetComponent<ComponentAutoBindTool>();
        if (bind is null)
        {
            Log.Error($"GameWinDialog on '{SceneObject.Path}' has no component binding; it shows nothing.");
            return;
        }

        TxtLevel = bind.GetBindComponent<Text>(0);
        btnSkin = bind.GetBindComponent<Button>(1);
        btnShare = bind.GetBindComponent<Button>(2);
        TxtTime = bind.GetBindComponent<Text>(3);
        TxtBestTime = bind.GetBindComponent<Text>(4);
        btnMap = bind.GetBindComponent<Button>(5);
        btnNextLevel = bind.GetBindComponent<Button>(6);
        btnRestart = bind.GetBindComponent<Button>(7);
        TxtBeauty = bind.GetBindComponent<Text>(8);

        btnMap?.OnClick.AddListener(BtnMap);
        btnNextLevel?.OnClick.AddListener(BtnNext);
        btnRestart?.OnClick.AddListener(BtnRestart);
        btnShare?.OnClick.AddListener(BtnShare);
        btnSkin?.OnClick.AddListener(BtnSkin);
    }

    private void OnUIShowArgs(long time, int level)
    {
        this.time = time;
        nowMap = level;
        AudioManager.Ins?.SfxPlayer?.Play(WinSound);

        if (TxtLevel is not null)
        {
            TxtLevel.Value = LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW, level);
        }

        if (TxtTime is not null)
        {
            TxtTime.Value = LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW_1, TimeUtil.FormatTime(time, TimePattern));
        }

        if (TxtBestTime is not null)
        {
            string best = GameManager.Ins?.GetMapBestTime(level) ?? "--:--";
            TxtBestTime.Value = LocalizedUtil.T(LString.UI_GAMEWINDIALOG_ONUISHOW_2, best);
        }

        btnShare?.SceneObject.SetActive(Client.Ins?.Config?.SupportShare ?? false);

        if (TxtBeauty is not null && BeautyWordsOf(Localization.Language) is { Count: > 0 } words)
        {
            TxtBeauty.Value = words[RandomSource.Range(0, words.Count)];
        }

        ShowInterIfDue();
    }

    private static void ShowInterIfDue()
    {
        if (Client.Ins is not { Player: { } player, Ads: { } ads, Config: { } config } || GameManager.Ins is not { } manager)
        {
            return;
        }

        long now = TimeUtil.Timestamp;
        if (!IsInterDue(player.IsNewPlayer, manager.PlayNum, now - player.LastShowInterAdsTime, config.is_level, config.is_time))
        {
            return;
        }

        ads.ShowInter(
            InterPlacement,
            _ => AudioManager.Ins?.VideoPlayStart(),
            _ =>
            {
                // Whatever the advert reports, the counts start again from its end.
                if (GameManager.Ins is { } current)
                {
                    current.PlayNum = 0;
                }

                player.LastShowInterAdsTime = TimeUtil.Timestamp;
                AudioManager.Ins?.VideoPlayCancel();
            });
    }

    private void BtnNext()
    {
        ModMenu.Ins?.Back(true);
        GameManager.Ins?.LoadNextGame();
    }

    private void BtnRestart()
    {
        ModMenu.Ins?.Back(true);

        // Winning the tutorial moves the level in play on, so it is restarted by its number.
        if (nowMap == 1)
        {
            GameManager.Ins?.LoadGame(1);
        }
        else
        {
            GameManager.Ins?.LoadGame();
        }
    }

    private void BtnMap() => MapDialog.Show();

    private void BtnSkin() => SkinDialog.Show(SkinType.Bird);

    private void BtnShare()
    {
        if (Client.Ins is not { Native: { } native, Config: { } config })
        {
            return;
        }

        native.Share(LocalizedUtil.T(LString.UI_GAMEWINDIALOG_BTNSHARE, TimeUtil.FormatTime(time, TimePattern)), string.Empty, config.ShareURL ?? string.Empty);
    }
}
