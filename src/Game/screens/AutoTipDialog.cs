using System.Globalization;
using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using QuorUI;

namespace UI;

/// <summary>
/// Sells a hint for a rewarded advert or <see cref="Price"/> coins, and tells the caller once
/// whether it was bought. A banner advert shows while the dialog is open.
/// </summary>
public class AutoTipDialog : UIBehaviour
{
    public const string UIName = "UI/AutoTipDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    public const int Price = Defines.AutoFindCoin;

    // The components' places in the screen template's binding list.
    internal const int TxtTitleIndex = 0;
    internal const int BtnOkIndex = 1;
    internal const int BtnCoinIndex = 2;
    internal const int TxtCoinIndex = 3;

    public Text? txtTitle;
    public Button? btnOK;
    public Button? btnCoin;
    public Text? TxtCoin;
    public Action<bool>? onDone;

    private readonly DialogBanner _banner = new();

    /// <summary>Opens the offer over the current screens; <paramref name="onDone"/> hears whether the hint was bought.</summary>
    public static void Show(Action<bool>? onDone)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("AutoTipDialog: there is no screen stack to show the offer on.");
            return;
        }

        menu.Overlay(UINames, new object?[] { onDone });
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onDone = args.Length > 0 ? args[0] as Action<bool> : null;
        _banner.Show();
        if (TxtCoin is not null)
        {
            TxtCoin.Value = Price.ToString(CultureInfo.CurrentCulture);
        }

    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        _banner.Hide();

        // Whatever closed the dialog, the caller hears of it once.
        Action<bool>? done = onDone;
        onDone = null;
        done?.Invoke(false);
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
        btnOK = bindings?.GetBindComponent<Button>(BtnOkIndex);
        btnCoin = bindings?.GetBindComponent<Button>(BtnCoinIndex);
        TxtCoin = bindings?.GetBindComponent<Text>(TxtCoinIndex);
        btnOK?.OnClick.AddListener(WatchAdvert);
        btnCoin?.OnClick.AddListener(PayCoins);
    }

    private void WatchAdvert() => Client.Ins?.Player.WatchAD(rewarded =>
    {
        // The advert may end after the dialog was already closed by the backdrop; closing
        // "the dialog" then would close whatever screen is on top instead.
        if (rewarded && _banner.Shown)
        {
            Bought();
        }
    });

    private void PayCoins()
    {
        // Too few coins: the player module says so in a toast, and this dialog stays open.
        if (Client.Ins?.Player.UseCoin(Price) == true)
        {
            Bought();
        }
    }

    private void Bought()
    {
        Action<bool>? done = onDone;
        onDone = null;
        done?.Invoke(true);
        ModMenu.Ins?.Back(true);
    }
}
