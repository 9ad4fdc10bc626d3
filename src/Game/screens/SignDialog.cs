using Engine.Diagnostics;
using Engine.Tweening;
using Engine.Widgets;
using GameClient;
using GameClient.Sign;
using QuorUI;

namespace UI;

/// <summary>
/// The seven-day sign-in calendar: a cell per day with its coins and a signed stamp, a sign button
/// and a double-sign button that signs after a rewarded advert. Until the seventh day's accessory
/// has been won, that day shows in a large cell of its own.
/// </summary>
public sealed class SignDialog : UIBehaviour
{
    public const string UIName = "UI/SignDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    /// <summary>The eight cells: one per day, then the large seventh-day cell.</summary>
    public const int CellCount = 8;

    internal const int LargeCell = 7;

    private const string RefusedKey = "UI_SIGNDIALOG_BTNDOUBLESIGN";
    private const string SignedKey = "UI_SIGNDIALOG_BTNDOUBLESIGN_1";

    // A player who can sign sees only the double sign for this long.
    private const float SignButtonDelay = 2f;

    internal const int ImgSkinIndex = 0;
    internal const int BtnDoubleSignIndex = 1;
    internal const int BtnSignIndex = 2;

    public Image? imgSkin;
    public Button? btnDoubleSign;
    public Button? btnSign;

    /// <summary>The dialog is shown.</summary>
    public static bool isShow;

    /// <summary>Set in the template: cells 0 to 6 for the days, 7 the large seventh-day cell.</summary>
    public List<SignItem> signItems = new();

    public SignInfo? signInfo;
    public bool isFirstSign;

    private Tween? _signButtonWait;
    private bool _shown;

    /// <summary>Opens the calendar over the current screens; while it shows, a second opening does nothing.</summary>
    public static void Show()
    {
        if (isShow)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("SignDialog: there is no screen stack to show the sign-in calendar on.");
            return;
        }

        menu.Overlay(UINames);
    }

    public void BtnSign()
    {
        if (Client.Ins?.Sign.TodaySignInfo is not { } today)
        {
            return;
        }

        if (!today.CanSign)
        {
            CommonTip.Show(LocalizedUtil.T(RefusedKey));
            return;
        }

        if (today.Sign())
        {
            Signed();
        }
    }

    /// <summary>Signs twice over after a watched advert; a skipped or failed advert leaves the dialog open and nothing signed.</summary>
    public void BtnDoubleSign()
    {
        if (Client.Ins is not { } client || client.Sign.TodaySignInfo is not { } today)
        {
            return;
        }

        if (!today.CanSign)
        {
            CommonTip.Show(LocalizedUtil.T(RefusedKey));
            return;
        }

        client.Player.WatchAD(rewarded =>
        {
            if (rewarded && today.DoubleSign())
            {
                Signed();
            }
        });
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        isShow = true;
        _shown = true;
        if (Client.Ins?.Sign is not { } sign)
        {
            return;
        }

        Layout(sign);
        bool canSign = sign.CanSign;
        foreach (Button? button in new[] { btnDoubleSign, btnSign })
        {
            if (button is not null)
            {
                UiGrey.SetBtnDisableGrey(button, canSign);
            }
        }

        if (canSign)
        {
            HoldSignButton();
        }
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        isShow = false;
        _shown = false;
        _signButtonWait?.Kill();
        btnSign?.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        imgSkin = bindings?.GetBindComponent<Image>(ImgSkinIndex);
        btnDoubleSign = bindings?.GetBindComponent<Button>(BtnDoubleSignIndex);
        btnSign = bindings?.GetBindComponent<Button>(BtnSignIndex);
        btnDoubleSign?.OnClick.AddListener(BtnDoubleSign);
        btnSign?.OnClick.AddListener(BtnSign);
    }

    // A dialog torn down without closing (a restart) must not keep the next one from opening.
    protected override void OnDestroy()
    {
        if (_shown)
        {
            isShow = false;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// A successful sign says so and closes the dialog for good, so the next opening is built
    /// afresh. A dialog already closed while its advert played keeps the sign but closes nothing:
    /// the newest screen is then another one.
    /// </summary>
    private void Signed()
    {
        CommonTip.Show(LocalizedUtil.T(SignedKey));
        if (_shown)
        {
            ModMenu.Ins?.Back(true);
        }
    }

    /// <summary>Before the seventh day's first sign it shows in the large cell; afterwards the seven regular cells are used.</summary>
    private void Layout(SignModule sign)
    {
        if (signItems.Count < CellCount || sign.SignInfos.Count < sign.MaxDay)
        {
            Log.Error($"SignDialog: the template has {signItems.Count} cells, not {CellCount}.");
            return;
        }

        int last = sign.MaxDay - 1;
        bool prizeAhead = sign.SignInfos[last].IsFirstSign;
        for (int day = 0; day < last; day++)
        {
            signItems[day].SetData(sign.SignInfos[day]);
        }

        if (prizeAhead)
        {
            signItems[last].SceneObject.SetActive(false);
            signItems[LargeCell].SceneObject.SetActive(true);
            signItems[LargeCell].SetData(sign.SignInfos[last]);
            return;
        }

        signItems[last].SceneObject.SetActive(true);
        signItems[last].SetData(sign.SignInfos[last]);
    }

    private void HoldSignButton()
    {
        if (btnSign is null)
        {
            return;
        }

        btnSign.SceneObject.SetActive(false);
        _signButtonWait?.Kill();
        _signButtonWait = signItems[0].Transform.ScaleTo(1f, SignButtonDelay)
            .OnComplete(() => btnSign.SceneObject.SetActive(true))
            .Play();
    }
}
