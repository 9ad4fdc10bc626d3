using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;
using QuorUI;

namespace UI;

/// <summary>
/// Opens over the win dialog when a level won was played in a trial bird: the trial ends and the
/// player's own bird is back as soon as it shows, and it invites the player to get the bird tried.
/// </summary>
public class FakeSkinEndDialog : UIBehaviour
{
    public const string UIName = "UI/FakeSkinEndDialog";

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

    /// <summary>One dialog for every bird in trial, in catalogue order; none without a trial.</summary>
    public static void Show()
    {
        if (Client.Ins?.Skin is not { } skin)
        {
            return;
        }

        SkinInfoBird[] tried = skin.SkinBirdInfos.OfType<SkinInfoBird>().Where(b => b.IsFakeUsing).ToArray();
        if (tried.Length == 0)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("FakeSkinEndDialog: there is no screen stack to end the bird's trial on.");
            return;
        }

        foreach (SkinInfoBird bird in tried)
        {
            menu.Overlay(UINames, new object?[] { bird });
        }
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        skinInfoBird = args.Length > 0 ? args[0] as SkinInfoBird : null;
        BirdPicture.Show(imgBird, skinInfoBird);
        if (skinInfoBird is null)
        {
            return;
        }

        // Wearing the bird of before ends every trial on the way; a bird not owned stays off.
        if (Client.Ins?.Skin is { LastUseBirdID: not -1 } skin
            && skin.SkinBirdInfos.FirstOrDefault(b => b.ID == skin.LastUseBirdID) is { } before)
        {
            before.Use();
        }

        skinInfoBird.ClearFakeUse();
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

    // Accepting leads to the bird page, where the bird just tried can be bought.
    private static void Accept()
    {
        ModMenu.Ins?.Back(true);
        SkinDialog.Show(SkinType.Bird);
    }
}
