using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Animation;
using Engine.Templates;
using Engine.Widgets;
using Game;
using QuorPlugin;
using QuorUI;
using static Demo.PagePieces;

namespace Demo;

/// <summary>
/// The small behaviours: a texture scrolling by its material's offset, the animation-end notice,
/// the screen pool and screen stack demonstrations, and the two hole overlays, each switched on by
/// its button and opening its hole around the pointer.
/// </summary>
public sealed class BehavioursDemoPage : DemoPage
{
    public const string PageName = "Behaviours";

    public static readonly Vector2 ScrollSpeed = new(0.25f, 0.1f);
    public static readonly Vector2 PoolPosition = new(0f, 150f);
    public static readonly Vector2 PoolSize = new(900f, 220f);
    public static readonly Vector2 StackPosition = new(-250f, -340f);
    public static readonly Vector2 StackSize = new(500f, 440f);
    public static readonly Vector2 DarkHoleButton = new(-200f, -720f);
    public static readonly Vector2 QuadMaskButton = new(200f, -720f);
    public const float CycleSeconds = 1.5f;

    private static readonly Vector2 s_barSize = new(360f, 40f);

    public override string Name => PageName;

    public override void Build(Transform root)
    {
        Caption(root, "ScrollCaption", new Vector2(-260f, 740f), "A texture scrolling by its offset", 34f, 500f);
        RawImage stripes = Node(root, "Scrolling", new Vector2(-260f, 590f), new Vector2(440f, 200f)).AddComponent<RawImage>();
        stripes.SceneObject.AddComponent<ScrollingStripes>();
        stripes.SceneObject.AddComponent<UVMove>().Speed = ScrollSpeed;

        BuildCycleNotice(root);

        Caption(root, "PoolCaption", new Vector2(0f, 400f), "Screen pool: spawn, keep for reuse, destroy");
        Block(root, "PoolArea", PoolPosition, PoolSize, new Color(1f, 1f, 1f, 0.5f));
        UIPoolTest pool = Node(root, "PoolTest", PoolPosition, PoolSize).AddComponent<UIPoolTest>();
        pool.template = Screen("PoolItem", new Vector2(240f, 120f), new Color(0.95f, 0.6f, 0.3f), "pooled");

        Caption(root, "StackCaption", new Vector2(0f, -60f), "Screen stack: cover, overlay with arguments, back");
        Block(root, "StackArea", StackPosition, StackSize, new Color(1f, 1f, 1f, 0.5f));
        UIStackTest stack = Node(root, "StackTest", StackPosition, StackSize).AddComponent<UIStackTest>();
        stack.topPanel = Strip("TopPanel", new Color(0.18f, 0.29f, 0.42f), "top panel");
        stack.mainBoard = Screen("MainBoard", new Vector2(400f, 240f), new Color(0.45f, 0.7f, 0.95f), "main board");
        stack.otherBoard = Screen("OtherBoard", new Vector2(400f, 240f), new Color(0.5f, 0.85f, 0.5f), "another board");
        stack.backdrop = Backdrop();
        stack.dialog = Dialog();

        Caption(root, "OverlayCaption", new Vector2(0f, -630f), "Hole overlays: the window darkened but around the pointer");
        Transform camera = new SceneObject("OverlayCamera").Transform;
        camera.SetParent(root, worldPositionStays: false);
        Camera view = camera.SceneObject.AddComponent<Camera>();
        SceneObject darkHole = Overlay<DarkHole, DarkHoleTest>(camera, "DarkHole", hole => hole.cam = view);
        SceneObject quadMask = Overlay<QuadMask, QuadMaskTest>(camera, "QuadMask", mask => mask.Camera = view);
        Button(root, "DarkHoleButton", DarkHoleButton, new Vector2(340f, 80f), "Dark hole", () => Switch(darkHole, quadMask));
        Button(root, "QuadMaskButton", QuadMaskButton, new Vector2(340f, 80f), "Quad mask", () => Switch(quadMask, darkHole));
    }

    private static void BuildCycleNotice(Transform root)
    {
        Caption(root, "CycleCaption", new Vector2(260f, 740f), "The animation-end notice", 34f, 500f);
        SceneObject holder = Node(root, "CycleNotice", new Vector2(260f, 590f), new Vector2(440f, 200f));
        Block(holder.Transform, "Track", new Vector2(-20f, 30f), s_barSize, new Color(1f, 1f, 1f, 0.7f));
        Image bar = Block(holder.Transform, "Bar", new Vector2(-20f - (s_barSize.X / 2f), 30f), s_barSize, Ink);
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        Image lamp = Block(holder.Transform, "Lamp", new Vector2(195f, 30f), new Vector2(40f, 40f), new Color(1f, 0.75f, 0.1f, 0.25f));
        Text label = Caption(holder.Transform, "Count", new Vector2(0f, -50f), "No end noticed yet", 30f, 440f);

        Animator animator = holder.AddComponent<Animator>();
        animator.Play(new AnimationClip("Flap", CycleSeconds, loop: true));
        CycleNotice notice = holder.AddComponent<CycleNotice>();
        notice.animator = animator;
        notice.bar = bar.RectTransform;
        notice.lamp = lamp;
        notice.label = label;
        notice.fullWidth = s_barSize.X;
        holder.AddComponent<AnimatorCheckEnd>().OnAnimatorStateEnd = notice.Notice;
    }

    private static void Switch(SceneObject on, SceneObject off)
    {
        off.SetActive(false);
        on.SetActive(!on.ActiveSelf);
    }

    private static SceneObject Overlay<TOverlay, TDriver>(Transform camera, string name, Action<TOverlay> aim)
        where TOverlay : Component, new()
        where TDriver : Component, new()
    {
        var overlay = new SceneObject(name);
        overlay.Transform.SetParent(camera, worldPositionStays: false);
        overlay.SetActive(false);
        aim(overlay.AddComponent<TOverlay>());
        overlay.AddComponent<TDriver>();
        return overlay;
    }

    private static TemplateAsset Screen(string name, Vector2 size, Color color, string label)
    {
        TemplateNode root = Panel(name, TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, new Vector2(0f, -40f)), color);
        root.With(new TemplateComponent(typeof(MsgTest).FullName!));
        root.Add(Label(label));
        return new TemplateAsset(new TemplateDocument(root) { Source = name });
    }

    private static TemplateAsset Strip(string name, Color color, string label)
    {
        TemplateNode root = Panel(name, TransformSpec.Rect(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 70f), Vector2.Zero), color);
        root.Add(Label(label, "#F5EDDB"));
        return new TemplateAsset(new TemplateDocument(root) { Source = name });
    }

    private static TemplateAsset Backdrop()
    {
        TemplateNode root = Panel("Backdrop", TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), new Color(0.16f, 0.11f, 0.07f, 0.5f));
        root.With(new TemplateComponent(typeof(AlphaBG).FullName!));
        return new TemplateAsset(new TemplateDocument(root) { Source = "Backdrop" });
    }

    private static TemplateAsset Dialog()
    {
        TemplateNode root = Panel(nameof(ActivePanelDialog), TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 180f), new Vector2(0f, -40f)), new Color(1f, 1f, 1f));
        root.With(new TemplateComponent(typeof(ActivePanelDialog).FullName!));
        root.Add(Label("id:"));
        return new TemplateAsset(new TemplateDocument(root) { Source = nameof(ActivePanelDialog) });
    }

    private static TemplateNode Panel(string name, TransformSpec transform, Color color)
    {
        var root = new TemplateNode(name) { Transform = transform };
        root.With(new TemplateComponent("Engine.Widgets.Image").Set("color", Hex(color)));
        return root;
    }

    private static TemplateNode Label(string text, string color = "#2E4A6B")
    {
        var label = new TemplateNode("Label")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
        };
        label.With(new TemplateComponent("Engine.Widgets.Text")
            .Set("value", text)
            .Set("fontSize", JsonNode.Parse("36"))
            .Set("color", color)
            .Set("alignment", "MiddleCenter")
            .Set("raycastTarget", JsonNode.Parse("false")));
        return label;
    }

    private static string Hex(Color color) =>
        $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
