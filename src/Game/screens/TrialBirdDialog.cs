using Engine.Widgets;
using GameClient.Skin;
using QuorUI;

namespace UI;

/// <summary>
/// What the trial offer and the trial's end share: the same components bound from the same
/// places, the bird shown from the first argument, and a cancel that closes the dialog.
/// </summary>
public abstract class TrialBirdDialog : UIBehaviour
{
    /// <summary>The backdrop that closes the dialog when clicked; the dialog itself follows it.</summary>
    protected const string Backdrop = "UI/AlphaBG";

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

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        skinInfoBird = args.Length > 0 ? args[0] as SkinInfoBird : null;
        BirdPicture.Show(imgBird, skinInfoBird);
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

    /// <summary>What the accept button does.</summary>
    protected abstract void Accept();

    private static void Close() => ModMenu.Ins?.Back(true);
}
