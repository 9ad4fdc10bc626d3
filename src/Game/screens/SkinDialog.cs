using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Tweening;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Scroller;
using QuorUI;

namespace UI;

/// <summary>
/// The skins: birds, accessories (normal, scene additions, effects) and background scenes, each
/// page a grid of cells to unlock, use or put away. The body slides in from the left and out again.
/// </summary>
public class SkinDialog : SingleUiBehaviour<SkinDialog>
{
    public const string UIName = "UI/SkinDialog";

    /// <summary>How far left of its place the body starts and ends its slide.</summary>
    internal const float SlideDistance = 600f;

    internal const float SlideSeconds = 0.4f;

    // The background page's tab and page follow the fifteen components of the skin pages.
    internal const int BtnBgIndex = 15;
    internal const int ImgBgIndex = 16;
    internal const int RectPageBgIndex = 17;

    private static readonly string[] s_uiNames = { UIName };

    public Button? btnClose;
    public RectTransform? rectContent;
    public RectTransform? rectPageBird;
    public RectTransform? rectPageAccessory;
    public Button? btnAccessotyNormal;
    public Image? imgAccessoryNormal;
    public Button? btnAccessoryScene;
    public Image? imgAccessoryScene;
    public Button? btnAccessoryEffect;
    public Image? imgAccessoryEffect;
    public SimpleScroller? scrollerBird;
    public Button? btnBird;
    public Image? imgBird;
    public Button? btnAccessory;
    public Image? imgAccessory;

    public SkinType skinType;
    public ShowAccessoryType showAccessoryType;
    public float initPosX;
    public List<SkinInfoBase> skinInfos = new();

    public Button? btnBg;
    public Image? imgBg;
    public RectTransform? rectPageBg;

    /// <summary>The screen group of the open dialog.</summary>
    public static UIGroup? Group;

    private Tween? _slide;

    // Set once the slide-out starts: a second close during it must not close a second screen.
    private bool _closing;

    /// <summary>Opens the dialog on <paramref name="skinType"/>'s page over the current screens.</summary>
    public static void Show(SkinType skinType)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("SkinDialog: there is no screen stack to show the skins on.");
            return;
        }

        Group = menu.Overlay(s_uiNames, new object?[] { skinType });
    }

    public void RefreshPage()
    {
        rectPageBg?.SceneObject.SetActive(false);
        imgBg?.SceneObject.SetActive(false);
        scrollerBird?.SceneObject.SetActive(true);

        bool bird = skinType == SkinType.Bird;
        bool accessories = skinType == SkinType.Accessories;
        rectPageBird?.SceneObject.SetActive(bird);
        imgBird?.SceneObject.SetActive(bird);
        rectPageAccessory?.SceneObject.SetActive(accessories);
        imgAccessory?.SceneObject.SetActive(accessories);

        if (accessories)
        {
            RefreshAccessoryPage();
        }
        else if (bird && Client.Ins?.Skin is { } skins)
        {
            scrollerBird?.SetDatas(skins.SkinBirdInfos);
        }
    }

    public void RefreshAccessoryPage()
    {
        skinInfos = (Client.Ins?.Skin?.SkinAccessoryInfos ?? new List<SkinInfoBase>())
            .Where(info => info is SkinInfoAccessory accessory && accessory.ShowAccessoryType == showAccessoryType)
            .ToList();
        scrollerBird?.SetDatas(skinInfos);
        imgAccessoryNormal?.SceneObject.SetActive(showAccessoryType == ShowAccessoryType.Normal);
        imgAccessoryScene?.SceneObject.SetActive(showAccessoryType == ShowAccessoryType.Scene);
        imgAccessoryEffect?.SceneObject.SetActive(showAccessoryType == ShowAccessoryType.Effect);
    }

    /// <summary>Shows the background scenes in place of the skin grid.</summary>
    public void ShowBgPage()
    {
        rectPageBird?.SceneObject.SetActive(false);
        rectPageAccessory?.SceneObject.SetActive(false);
        imgBird?.SceneObject.SetActive(false);
        imgAccessory?.SceneObject.SetActive(false);
        scrollerBird?.SceneObject.SetActive(false);
        imgBg?.SceneObject.SetActive(true);
        rectPageBg?.SceneObject.SetActive(true);
        SkinPage.Ins?.Refresh();
    }

    /// <summary>Slides the body out to the left, then closes the dialog; pressed again meanwhile, it does nothing.</summary>
    public void BtnClose()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        rectPageAccessory?.SceneObject.SetActive(false);
        Slide(initPosX - SlideDistance)?.OnComplete(CloseSelf);
        if (rectContent is null)
        {
            CloseSelf();
        }
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        _closing = false;
        if (rectContent is not null)
        {
            _slide?.Kill();
            Vector3 at = rectContent.LocalPosition;
            rectContent.LocalPosition = new Vector3(initPosX - SlideDistance, at.Y, 0f);
            Slide(initPosX);
        }

        skinType = args is [SkinType type, ..] ? type : SkinType.Bird;
        showAccessoryType = ShowAccessoryType.Normal;
        RefreshPage();
    }

    public override void OnUIClose()
    {
        _slide?.Kill();
        base.OnUIClose();
    }

    // The back key closes the dialog as its close button does, when nothing is open over it.
    protected override void Update()
    {
        if (!Pointer.GetKeyDown(Key.Escape) || Group is not { } group || ModMenu.Ins?.Pages.FirstOrDefault()?.LastGroup != group)
        {
            return;
        }

        if (BackPress.TryClaim())
        {
            BtnClose();
        }
    }

    protected override void OnDestroy()
    {
        _slide?.Kill();
        UIGroup.Forget(ref Group, SceneObject);
        base.OnDestroy();
    }

    protected override void Awake()
    {
        ComponentAutoBindTool? bind = GetComponent<ComponentAutoBindTool>();
        if (bind is null)
        {
            Log.Error($"SkinDialog on '{SceneObject.Path}' has no component binding; it shows nothing.");
            return;
        }

        btnClose = bind.GetBindComponent<Button>(0);
        rectContent = bind.GetBindComponent<RectTransform>(1);
        rectPageBird = bind.GetBindComponent<RectTransform>(2);
        rectPageAccessory = bind.GetBindComponent<RectTransform>(3);
        btnAccessotyNormal = bind.GetBindComponent<Button>(4);
        imgAccessoryNormal = bind.GetBindComponent<Image>(5);
        btnAccessoryScene = bind.GetBindComponent<Button>(6);
        imgAccessoryScene = bind.GetBindComponent<Image>(7);
        btnAccessoryEffect = bind.GetBindComponent<Button>(8);
        imgAccessoryEffect = bind.GetBindComponent<Image>(9);
        scrollerBird = bind.GetBindComponent<SimpleScroller>(10);
        btnBird = bind.GetBindComponent<Button>(11);
        imgBird = bind.GetBindComponent<Image>(12);
        btnAccessory = bind.GetBindComponent<Button>(13);
        imgAccessory = bind.GetBindComponent<Image>(14);
        btnBg = bind.GetBindComponent<Button>(BtnBgIndex);
        imgBg = bind.GetBindComponent<Image>(ImgBgIndex);
        rectPageBg = bind.GetBindComponent<RectTransform>(RectPageBgIndex);

        skinInfos = new List<SkinInfoBase>();
        initPosX = rectContent?.LocalPosition.X ?? 0f;

        btnClose?.OnClick.AddListener(BtnClose);
        btnBird?.OnClick.AddListener(() => ShowPage(SkinType.Bird));
        btnAccessory?.OnClick.AddListener(() => ShowPage(SkinType.Accessories));
        btnAccessotyNormal?.OnClick.AddListener(() => ShowAccessories(ShowAccessoryType.Normal));
        btnAccessoryScene?.OnClick.AddListener(() => ShowAccessories(ShowAccessoryType.Scene));
        btnAccessoryEffect?.OnClick.AddListener(() => ShowAccessories(ShowAccessoryType.Effect));
        btnBg?.OnClick.AddListener(ShowBgPage);
    }

    private void ShowPage(SkinType type)
    {
        skinType = type;
        RefreshPage();
    }

    private void ShowAccessories(ShowAccessoryType type)
    {
        showAccessoryType = type;
        RefreshAccessoryPage();
    }

    // The body moves in whole units, so its pictures stay sharp while it slides.
    private Tween? Slide(float x)
    {
        if (rectContent is not { } body)
        {
            return null;
        }

        _slide?.Kill();
        _slide = new ValueTween<float>(
            body,
            () => body.LocalPosition.X,
            value => body.LocalPosition = body.LocalPosition with { X = MathF.Round(value) },
            x,
            SlideSeconds,
            (from, to, t) => from + (to - from) * t).Play();
        return _slide;
    }

    // Closes this dialog's own group, with whatever was opened over it, and never a screen beneath.
    private void CloseSelf()
    {
        if (ModMenu.Ins is not { } menu || Group is not { } group || !group.Holds(SceneObject))
        {
            return;
        }

        Group = null;
        menu.BackTo(group, true);
        menu.Back(true);
    }
}
