using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;
using QuorPlugin.NimboCenter;
using QuorUI;

namespace UI;

/// <summary>
/// The player types a redeem code; the game-platform service answers with what it grants, and the
/// coins among it go to the player's balance with a toast naming their total.
/// </summary>
public class CDkeyDialog : UIBehaviour
{
    public const string UIName = "UI/CDkeyDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    public const string RedeemAction = "Client.UseRedeemCode";

    private const string CoinItem = "coin";
    private const string RewardKey = "UI_CDKEYDIALOG_GETREDEEMREWARD";

    public Text? txtTitle;
    public Image? imgTitle;
    public Image? imgTitle1;
    public InputField? inputKey;
    public Button? btnCancel;
    public Button? btnOK;

    /// <summary>Opens the dialog over the current screens.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("CDkeyDialog: there is no screen stack to show the redeem code on.");
            return;
        }

        menu.Overlay(UINames);
    }

    /// <summary>Sends <paramref name="redeemCode"/> as typed; each call is a request of its own.</summary>
    public void GetRedeemReward(string redeemCode)
    {
        NimboConfig? app = NimboCenter.AppConfig;
        var parameters = new JObject
        {
            ["appId"] = new JString(app?.AppID),
            ["pkgType"] = new JString(app?.PkgType),
            ["uid"] = new JString(NimboCenter.CurUid),
            ["code"] = new JString(redeemCode),
            ["lang"] = new JString(Localization.LanguageStr),
        };
        NimboCenter.RequestAPI(RedeemAction, parameters, OnRedeemed);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        btnCancel?.OnClick.AddListener(Close);
        btnOK?.OnClick.AddListener(BtnOK);
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        txtTitle = bindings?.GetBindComponent<Text>(0);
        imgTitle = bindings?.GetBindComponent<Image>(1);
        imgTitle1 = bindings?.GetBindComponent<Image>(2);
        inputKey = bindings?.GetBindComponent<InputField>(3);
        btnCancel = bindings?.GetBindComponent<Button>(4);
        btnOK = bindings?.GetBindComponent<Button>(5);
    }

    private void BtnOK()
    {
        string code = inputKey?.Value ?? string.Empty;
        if (code.Length == 0)
        {
            return;
        }

        GetRedeemReward(code);
    }

    /// <summary>
    /// Grants the coins of the answer. An answer that comes after the dialog was closed still
    /// pays, since the service has taken the code; it closes nothing then.
    /// </summary>
    private void OnRedeemed(string? netErr, string? err, JToken? ret)
    {
        if (ret is null)
        {
            if (err is not null)
            {
                CommonTip.Show(err);
            }

            return;
        }

        if (ret is not JArray pairs || pairs.Count == 0)
        {
            return;
        }

        int total = 0;
        foreach (JToken pair in pairs)
        {
            if (!TryReadPair(pair, out string item, out int amount))
            {
                // What came before the malformed pair has been granted already.
                return;
            }

            if (item == CoinItem)
            {
                Client.Ins?.Player.AddCoin(amount);
                total += amount;
            }
        }

        if (total > 0)
        {
            CommonTip.Show(LocalizedUtil.T(RewardKey, total));
        }

        Close();
    }

    private static bool TryReadPair(JToken pair, out string item, out int amount)
    {
        item = string.Empty;
        amount = 0;
        if (pair is not JArray { Count: 2 } entry || entry[0] is not JString name || entry[1] is not (JInt or JLong))
        {
            return false;
        }

        long value = entry[1].AsLong();
        if (value is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        item = name.AsString();
        amount = (int)value;
        return true;
    }

    // Only this dialog's own group goes, with whatever opened over it: a late answer must not
    // close the screen that took its place on top.
    private void Close()
    {
        if (IsDestroyed || ModMenu.Ins is not { } menu)
        {
            return;
        }

        UIGroup? own = menu.Pages.SelectMany(page => page.Groups).FirstOrDefault(group => group.Holds(SceneObject));
        if (own is null)
        {
            return;
        }

        menu.BackTo(own, true);
        menu.Back(true);
    }
}
