using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using QuorUI;

namespace UI;

/// <summary>
/// Offers <see cref="Defines.ADCoin"/> coins for each rewarded advert watched. It stays open after
/// a reward, so the player may watch again, and a banner advert shows while it is open.
/// </summary>
public class CoinDialog : UIBehaviour
{
    public const string UIName = "UI/CoinDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    private const string RewardKey = "UI_COINDIALOG_BTNWATCHAD";

    // The components' places in the screen template's binding list.
    internal const int TxtTitleIndex = 0;
    internal const int ImgTitleIndex = 1;
    internal const int BtnWatchADIndex = 2;

    public Text? txtTitle;
    public Image? imgTitle;
    public Button? btnWatchAD;

    private readonly DialogBanner _banner = new();

    /// <summary>Opens the offer over the current screens.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("CoinDialog: there is no screen stack to show the coin offer on.");
            return;
        }

        menu.Overlay(UINames);
    }

    /// <summary>
    /// Plays a rewarded advert; one watched to the end earns its coins even when the dialog was
    /// closed meanwhile, since the player has done what was asked.
    /// </summary>
    public void BtnWatchAD() => Client.Ins?.Player.WatchAD(rewarded =>
    {
        if (!rewarded || Client.Ins is not { } client)
        {
            return;
        }

        client.Player.AddCoin(Defines.ADCoin);
        CommonTip.Show(LocalizedUtil.T(RewardKey, Defines.ADCoin));
    });

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        _banner.Show();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        _banner.Hide();
    }

    protected override void OnDestroy()
    {
        _banner.Release();
        base.OnDestroy();
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        txtTitle = bindings?.GetBindComponent<Text>(TxtTitleIndex);
        imgTitle = bindings?.GetBindComponent<Image>(ImgTitleIndex);
        btnWatchAD = bindings?.GetBindComponent<Button>(BtnWatchADIndex);
        btnWatchAD?.OnClick.AddListener(BtnWatchAD);
    }
}
