using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Data.Json;
using QuorUI;

namespace UI;

/// <summary>
/// The home board: play, skins, the daily sign-in, settings, the host's other games and the scan
/// reward. It covers the main stack, and the boards above it come back to it through <see cref="Group"/>.
/// </summary>
public sealed class MainBoard : UIBehaviour
{
    public const string UIName = "UI/MainBoard";

    private const string NoTimesKey = "U_NOTIMES";
    private const string ScanCoinsKey = "UI_SCAN_GETCOINS";
    private const int ScanCoinStep = 10;

    // The small buttons stand in one row, evenly spaced around the middle whichever of them show.
    private const float RowStep = 250f;

    public Button? btnSign;
    public Transform? transRedPointSign;
    public Button? btnGame;
    public Button? btnMore;
    public Button? btnSkin;
    public Button? btnSetting;
    public Button? btnScan;
    public Transform? transRedPointScan;

    /// <summary>The group the board was last opened as.</summary>
    public static UIGroup? Group;

    private ClientConfig? _watchedConfig;

    /// <summary>Covers the main stack with the home board, keeping the screens below.</summary>
    public static UIGroup? Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("MainBoard: no screen stack to show the home board on.");
            return null;
        }

        Group = menu.Cover(new[] { UIName }, destroyBefore: false);
        return Group;
    }

    // The in-level board covers this one and loads the level in play.
    public void BtnPlay() => GameBoard.Show();

    public void BtnSkin() => SkinDialog.Show(SkinType.Bird);

    public void BtnSign() => SignDialog.Show();

    public void BtnSetting() => SettingDialog.Show();

    /// <summary>
    /// Asks the host to scan a code with the camera while rewarded scans remain today; each scan
    /// that brings a code back counts and pays 10 to 50 coins, in steps of 10.
    /// </summary>
    public void BtnScan()
    {
        if (Client.Ins is not { } client)
        {
            return;
        }

        if (client.Scan.TodayScanTimes > ScanModule.MAX_SCANTIMES - 1)
        {
            CommonTip.Show(LocalizedUtil.T(NoTimesKey));
            return;
        }

        client.Native.CameraScan(OnScanned);
    }

    /// <summary>Once the client has started, the scan button follows the configuration.</summary>
    public void UpdateScanButton()
    {
        if (Client.Ins is not { Inited: true } client || btnScan is null)
        {
            return;
        }

        bool supported = client.Config.SupportScan;
        btnScan.SceneObject.SetActive(supported);
        // A red dot that was hidden with its button has let go of its mark.
        if (supported)
        {
            btnScan.GetComponent<CommonRedPoint>()?.SetData(client.Scan.NotifyMark);
        }
    }

    public override void OnUISpawned()
    {
        base.OnUISpawned();
        var bind = GetComponent<ComponentAutoBindTool>();
        btnSign = bind?.GetBindComponent<Button>(0);
        transRedPointSign = bind?.GetBindComponent<Transform>(1);
        btnGame = bind?.GetBindComponent<Button>(2);
        btnMore = bind?.GetBindComponent<Button>(3);
        btnSkin = bind?.GetBindComponent<Button>(4);
        btnSetting = bind?.GetBindComponent<Button>(5);
        btnScan = bind?.GetBindComponent<Button>(6);
        transRedPointScan = bind?.GetBindComponent<Transform>(7);

        btnGame?.OnClick.AddListener(BtnPlay);
        btnSkin?.OnClick.AddListener(BtnSkin);
        btnSign?.OnClick.AddListener(BtnSign);
        btnSetting?.OnClick.AddListener(BtnSetting);
        btnMore?.OnClick.AddListener(() => Client.Ins?.Native.MoreGame());
        btnScan?.OnClick.AddListener(BtnScan);
        if (Client.Ins is { } client)
        {
            _watchedConfig = client.Config;
            _watchedConfig.OnChange += UpdateScanButton;
        }
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        ShowSignRedPoint();
        btnMore?.SceneObject.SetActive(Client.Ins?.Config.SupportMoreGame ?? false);
        ArrangeRow();
        btnScan?.GetComponent<CommonRedPoint>()?.SetData(Client.Ins?.Scan.NotifyMark);
        UpdateScanButton();
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        if (cover)
        {
            MainBGManager.Ins?.onMainBoardCover();
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        ShowSignRedPoint();
        if (fromCover)
        {
            MainBGManager.Ins?.onMainBoardResume();
        }
    }

    // A destroyed board must not be told of later configuration changes, nor be gone back to.
    protected override void OnDestroy()
    {
        if (_watchedConfig is not null)
        {
            _watchedConfig.OnChange -= UpdateScanButton;
        }

        UIGroup.Forget(ref Group, SceneObject);
        base.OnDestroy();
    }

    // A cancelled scan brings nothing back and costs nothing. The answer may come after the board
    // has gone; the reward is the player's all the same.
    private static void OnScanned(JObject? result)
    {
        if (result is null || result.Count == 0 || Client.Ins is not { } client)
        {
            return;
        }

        client.Scan.ScanOnce();
        int coins = ScanCoinStep * RandomSource.Range(1, 6);
        client.Player.AddCoin(coins);
        CommonTip.Show(LocalizedUtil.T(ScanCoinsKey, coins));
    }

    private void ArrangeRow()
    {
        RectTransform[] shown = new[] { btnSkin, btnSign, btnSetting, btnMore }
            .Where(b => b is { SceneObject.ActiveSelf: true })
            .Select(b => (RectTransform)b!.Transform)
            .ToArray();
        for (int i = 0; i < shown.Length; i++)
        {
            float x = (i - (shown.Length - 1) / 2f) * RowStep;
            shown[i].AnchoredPosition = new System.Numerics.Vector2(x, shown[i].AnchoredPosition.Y);
        }
    }

    private void ShowSignRedPoint() => transRedPointSign?.SceneObject.SetActive(Client.Ins?.Sign.CanSign ?? false);
}
