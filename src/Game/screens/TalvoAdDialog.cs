using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Tasks;
using Engine.Widgets;
using GameClient;
using QuorUI;

namespace UI;

/// <summary>
/// A house advert on a TV: the product's picture and a QR code of its address for a phone to
/// scan, a button that asks for the advert's reward, and a back button that shows only after a
/// few seconds, so the advert is seen before it can be left.
/// </summary>
public class TalvoAdDialog : UIBehaviour
{
    public const string UIName = "UI/TalvoAdDialog";

    /// <summary>The backdrop that holds the pointer without closing anything, then the dialog.</summary>
    public static readonly string[] UINames = { "UI/AlphaBGBlock", UIName };

    public const float BackButtonDelay = 3f;

    public const string RewardedKey = "UI_TALVOADDIALOG_GETREWARD";

    // The components' places in the screen template's binding list.
    internal const int ImgIndex = 0;
    internal const int QRCodeIndex = 1;
    internal const int BtnBackIndex = 2;
    internal const int GoInstallIndex = 3;
    internal const int GoViewIndex = 4;
    internal const int BtnRewardIndex = 5;

    public RawImage? img;
    public RawImage? QRCode;
    public Button? btnBack;
    public SceneObject? goInstall;
    public SceneObject? goView;
    public TalvoAdInfo? info;
    public Action<bool>? onReward;

    private static readonly List<TalvoAdDialog> s_shown = new();

    private Button? btnReward;
    private bool shown;

    /// <summary>Opens the dialog for the advert held by the advert module; without one nothing opens.</summary>
    public static void Show(Action<bool>? onReward) => Show(onReward, Client.Ins?.Ads?.TalvoAdInfo);

    /// <summary>Opens the dialog for <paramref name="advert"/>, which a demonstration fetches without the client.</summary>
    public static void Show(Action<bool>? onReward, TalvoAdInfo? advert)
    {
        if (advert is null)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("TalvoAdDialog: there is no screen stack to show the advert on.");
            return;
        }

        menu.Overlay(UINames, new object?[] { onReward, advert });
    }

    /// <summary>Whether an open dialog shows <paramref name="advert"/>, whose pictures must then stay.</summary>
    public static bool Shows(TalvoAdInfo advert) => s_shown.Any(dialog => ReferenceEquals(dialog.info, advert));

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        shown = true;
        s_shown.Add(this);
        onReward = args.Length > 0 ? args[0] as Action<bool> : null;
        info = args.Length > 1 ? args[1] as TalvoAdInfo : Client.Ins?.Ads?.TalvoAdInfo;
        goInstall?.SetActive(info?.ADType == TalvoAdType.Install);
        goView?.SetActive(info?.ADType == TalvoAdType.View);
        btnBack?.SceneObject.SetActive(false);
        StartTask(ShowBackLater());

        TalvoAdInfo? loading = info;
        loading?.LoadADTextureAysnc(() =>
        {
            // The dialog may have closed, or moved on to another advert, while the picture came.
            if (!shown || !ReferenceEquals(loading, info))
            {
                return;
            }

            SetTexture(img, loading.ADTexture);
            SetTexture(QRCode, loading.QRCodeTexture);
        });
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        shown = false;
        s_shown.Remove(this);
        Client.Ins?.Ads?.CloseTalvoAd();
    }

    /// <summary>The reward button: asks once for the advert's reward, and closes the dialog when it is granted.</summary>
    public void GetReward()
    {
        if (info is null)
        {
            return;
        }

        if (info.IsRewarded)
        {
            CommonTip.Show(LocalizedUtil.T(RewardedKey));
            return;
        }

        Action<bool>? handler = onReward;
        info.GetReward(granted =>
        {
            // Closed by its back button meanwhile, "the dialog" on top would be another screen.
            if (granted && shown)
            {
                ModMenu.Ins?.Back(true);
            }

            handler?.Invoke(granted);
        });
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public void ShowBackBtn() => btnBack?.SceneObject.SetActive(true);

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        img = bindings?.GetBindComponent<RawImage>(ImgIndex);
        QRCode = bindings?.GetBindComponent<RawImage>(QRCodeIndex);
        btnBack = bindings?.GetBindComponent<Button>(BtnBackIndex);
        goInstall = bindings?.GetBindComponent<Text>(GoInstallIndex)?.SceneObject;
        goView = bindings?.GetBindComponent<Text>(GoViewIndex)?.SceneObject;
        btnReward = bindings?.GetBindComponent<Button>(BtnRewardIndex);
        btnBack?.OnClick.AddListener(OnCloseClick);
        btnReward?.OnClick.AddListener(GetReward);
    }

    // Torn down without closing (a scene change), the dialog no longer holds its advert's pictures.
    protected override void OnDestroy()
    {
        s_shown.Remove(this);
        base.OnDestroy();
    }

    private IEnumerator ShowBackLater()
    {
        yield return new WaitForRealSeconds(BackButtonDelay);
        ShowBackBtn();
    }

    // The textures belong to the advert, which keeps them for its next showing.
    private static void SetTexture(RawImage? image, Engine.Content.Texture2D? texture)
    {
        if (image is not null)
        {
            image.Texture = texture;
        }
    }
}
