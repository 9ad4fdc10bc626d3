using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;
using QuorPlugin.QR;
using UI;

namespace Demo;

/// <summary>
/// The demonstration scene "Demo" of the App's "--scene demo": the pieces of the game that no
/// game screen shows, each under a caption, on pages of one 1080 × 1920 canvas. The first page
/// holds the screen services (grey-out, shown by a query, a QR code); every later page is a
/// <see cref="DemoPage"/> listed in <see cref="DemoPage.All"/>. The arrow buttons at the foot, or
/// the Page Down and Page Up keys, turn the pages. Focus navigation is on while the scene runs, a marker
/// showing where the focus is.
/// </summary>
public sealed class DemoScene : Component
{
    public const string SceneName = "Demo";

    /// <summary>The address the QR section shows.</summary>
    public const string QRAddress = "https://fledge.example/demo";

    public const string PicturePath = "Textures/Blocks/bird";

    // Reference units from the canvas centre, y upward.
    public static readonly Vector2 PicturePosition = new(0f, 480f);
    public static readonly Vector2 PictureSize = new(400f, 200f);
    public static readonly Vector2 QRPosition = new(0f, -500f);
    public static readonly Vector2 QRSize = new(580f, 580f);


    /// <summary>The picture the grey-out toggle greys.</summary>
    public Image? picture;

    /// <summary>The two lines shown and hidden by a query: the first asks for yes, the second for no.</summary>
    public SceneObject? shownByQuery;
    public SceneObject? hiddenByQuery;

    public RawImage? qrCode;

    /// <summary>The root of each page, the first page's first; one is active at a time.</summary>
    public readonly List<SceneObject> pages = new();

    /// <summary>The page shown, counted from 0.</summary>
    public int Page { get; private set; }

    private Text? _pageLabel;
    private FocusFinger? _finger;

    public static void Build()
    {
        UiGrey.Init();
        var canvas = Canvas.Create(SceneName);
        DemoScene demo = canvas.SceneObject.AddComponent<DemoScene>();
        Transform root = canvas.Transform;
        PagePieces.Node(root, "Paper", Vector2.Zero, new Vector2(1080f, 1920f)).AddComponent<Image>().Color = PagePieces.Paper;
        Caption(root, "Title", new Vector2(0f, 860f), "Demonstration", 72f);
        root = demo.AddPage("Services");

        Caption(root, "GreyCaption", new Vector2(0f, 700f), "Grey-out: the button greys the picture and back");
        demo.picture = PagePieces.Node(root, "Picture", PicturePosition, PictureSize).AddComponent<Image>();
        demo.picture.Sprite = EngineContext.Current.Resources.TryLoad<Sprite>(PicturePath);
        demo.picture.PreserveAspect = true;
        demo.picture.SceneObject.AddComponent<TestUiGrey>();

        Caption(root, "QueryCaption", new Vector2(0f, 130f), "Shown by a query: one line asks for yes, its twin for no");
        demo.shownByQuery = ByQuery(root, demo, "ShownByQuery", new Vector2(0f, 40f), show: true, "The query answered yes, so this line shows");
        demo.hiddenByQuery = ByQuery(root, demo, "HiddenByQuery", new Vector2(0f, -40f), show: false, "This line never shows");

        Caption(root, "QRCaption", new Vector2(0f, -150f), "QR code of " + QRAddress);
        demo.qrCode = PagePieces.Node(root, "QRCode", QRPosition, QRSize).AddComponent<RawImage>();
        demo.qrCode.Texture = QRGenerator.EncodeString(QRAddress, new Color(0f, 0f, 0f), new Color(1f, 1f, 1f));

        foreach (DemoPage page in DemoPage.All)
        {
            page.Build(demo.AddPage(page.Name));
        }

        demo.AddPageTurns(canvas.Transform);
        demo._finger = FocusFingerLayer.Build();
        demo.ShowPage(0);
    }

    /// <summary>Shows page <paramref name="index"/> (from 0), or the nearest one there is.</summary>
    public void ShowPage(int index)
    {
        Page = Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == Page);
        }

        if (_pageLabel is not null)
        {
            _pageLabel.Value = $"{Page + 1} / {pages.Count}";
        }
    }

    /// <summary>Switches focus navigation on, as a remote-driven build's start-up would.</summary>
    protected override void Start()
    {
        FocusManager manager = FocusManager.Ins;
        manager.OnLoseFocus += HideFinger;
        manager.Enable = true;
    }

    protected override void Update()
    {
        // The arrows belong to focus navigation, which the focus pages are driven by.
        if (Pointer.GetKeyDown(Key.PageDown))
        {
            ShowPage(Page + 1);
        }
        else if (Pointer.GetKeyDown(Key.PageUp))
        {
            ShowPage(Page - 1);
        }
    }

    /// <summary>The query the shown-by-query lines ask.</summary>
    public bool IsDemonstration() => true;

    protected override void OnDestroy()
    {
        if (FocusManager.Existing is { } manager)
        {
            manager.OnLoseFocus = (manager.OnLoseFocus - HideFinger) ?? (static () => { });
        }

        qrCode?.Texture?.Handle.Dispose();
        base.OnDestroy();
    }

    private void HideFinger()
    {
        if (IsAlive(_finger))
        {
            _finger!.SceneObject.SetActive(false);
        }
    }

    private Transform AddPage(string name)
    {
        SceneObject page = PagePieces.Node(Transform, name, Vector2.Zero, new Vector2(1080f, 1920f));
        pages.Add(page);
        return page.Transform;
    }

    private void AddPageTurns(Transform root)
    {
        _pageLabel = Caption(root, "PageNumber", new Vector2(0f, -880f), string.Empty).GetComponent<Text>();
        PageTurn(root, "PreviousPage", new Vector2(-300f, -880f), "<", () => ShowPage(Page - 1));
        PageTurn(root, "NextPage", new Vector2(300f, -880f), ">", () => ShowPage(Page + 1));
    }

    private static void PageTurn(Transform root, string name, Vector2 position, string arrow, Action turn)
    {
        SceneObject button = PagePieces.Node(root, name, position, new Vector2(160f, 100f));
        button.AddComponent<Image>().Color = PagePieces.Ink;
        button.AddComponent<Button>().OnClick.AddListener(turn);
        Text label = Caption(button.Transform, "Arrow", Vector2.Zero, arrow, 56f).GetComponent<Text>()!;
        label.Color = PagePieces.Paper;
    }

    // Made inactive so the query is asked once its fields are set, as a template would have them.
    private static SceneObject ByQuery(Transform root, DemoScene demo, string name, Vector2 position, bool show, string line)
    {
        SceneObject label = Caption(root, name, position, line);
        label.SetActive(false);
        ShowByFunc byFunc = label.AddComponent<ShowByFunc>();
        byFunc.InvokeTarget = demo;
        byFunc.FuncName = nameof(IsDemonstration);
        byFunc.Show = show;
        label.SetActive(true);
        return label;
    }

    private static SceneObject Caption(Transform root, string name, Vector2 position, string line, float size = 44f) =>
        PagePieces.Caption(root, name, position, line, size).SceneObject;
}
