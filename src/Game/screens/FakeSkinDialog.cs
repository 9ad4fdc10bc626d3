using Engine.Diagnostics;
using Engine.Widgets;
using Game;
using GameClient;
using GameClient.Skin;
using QuorUI;

namespace UI;

/// <summary>
/// Offers the first bird the player does not own, to wear for the next level. However it is
/// closed, the offer counts as today's.
/// </summary>
public class FakeSkinDialog : UIBehaviour
{
    public const string UIName = "UI/FakeSkinDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { "UI/AlphaBG", UIName };

    // The components' places in the screen template's binding list.
    internal const int TxtTitleIndex = 0;
    internal const int ImgBirdIndex = 1;
    internal const int BtnCancelIndex = 2;
    internal const int BtnOkIndex = 3;

    public Text? txtTitle;
    public Image? imgBird;
    public Button? btnCancel;
    public Button? btnOK;
    public SkinInfoBird? skinInfoBird;

    /// <summary>Offers a trial, except on the tutorial level and when every bird is owned already.</summary>
    public static void Show()
    {
        if (GameManager.Ins?.NowMap == 1 || Client.Ins?.Skin?.GetFakeSkinBird() is not { } bird)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("FakeSkinDialog: there is no screen stack to offer a trial bird on.");
            return;
        }

        menu.Overlay(UINames, new object?[] { bird });
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        skinInfoBird = args.Length > 0 ? args[0] as SkinInfoBird : null;
        BirdPicture.Show(imgBird, skinInfoBird);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Skin?.FakeSkinSuccess();
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        txtTitle = bindings?.GetBindComponent<Text>(TxtTitleIndex);
        imgBird = bindings?.GetBindComponent<Image>(ImgBirdIndex);
        btnCancel = bindings?.GetBindComponent<Button>(BtnCancelIndex);
        btnOK = bindings?.GetBindComponent<Button>(BtnOkIndex);
        btnCancel?.OnClick.AddListener(Close);
        btnOK?.OnClick.AddListener(Accept);
    }

    private static void Close() => ModMenu.Ins?.Back(true);

    private void Accept()
    {
        skinInfoBird?.FakeUse();
        ModMenu.Ins?.Back(true);
    }
}
