using System.Numerics;
using Engine;
using Engine.Widgets;
using static Demo.PagePieces;

namespace Demo;

/// <summary>
/// The tweeners at work — scale, alpha, colour, rotation, a counting number and a move that
/// overshoots and then runs its finish list — a few easing curves plotted, and the press
/// feedback of buttons: scale, offset, rotation, and one that shows a hidden line.
/// </summary>
public sealed class TweenDemoPage : DemoPage
{
    public const string PageName = "Tweeners";

    /// <summary>The easing curves plotted, left to right.</summary>
    public static readonly EaseType[] Plotted =
    {
        EaseType.linear, EaseType.easeInOutSine, EaseType.easeOutBack, EaseType.easeOutBounce, EaseType.easeInExpo, EaseType.easeOutElastic,
    };

    /// <summary>Where the mover starts and where the move button sends it first, from the page's centre.</summary>
    public static readonly Vector2 MoverStart = new(60f, 300f);
    public static readonly Vector2 MoverEnd = new(440f, 300f);
    public static readonly Vector2 MoveButton = new(250f, 190f);
    public const float MoveSeconds = 0.5f;

    private static readonly Vector2 s_square = new(150f, 150f);

    public override string Name => PageName;

    public override void Build(Transform root)
    {
        Caption(root, "TweenCaption", new Vector2(0f, 760f), "Tweeners: scale, alpha, colour, rotation");
        Image scale = Block(root, "TweenScale", new Vector2(-390f, 610f), s_square, Ink);
        TweenScale scaling = scale.SceneObject.AddComponent<TweenScale>();
        scaling.from = Vector3.One;
        scaling.to = new Vector3(1.1f, 1.1f, 1f);
        Forever(scaling, UITweener.Style.PingPong, 0.8f, EaseType.easeInOutSine);

        Image alpha = Block(root, "TweenAlpha", new Vector2(-130f, 610f), s_square, Ink);
        TweenAlpha fading = alpha.SceneObject.AddComponent<TweenAlpha>();
        fading.from = 1f;
        fading.to = 0.3f;
        Forever(fading, UITweener.Style.PingPong, 1f, EaseType.linear);

        Image color = Block(root, "TweenColor", new Vector2(130f, 610f), s_square, Color.White);
        TweenColor tinting = color.SceneObject.AddComponent<TweenColor>();
        tinting.from = Color.White;
        tinting.to = new Color(0.95f, 0.45f, 0.2f);
        Forever(tinting, UITweener.Style.PingPong, 1.2f, EaseType.linear);

        Image rotation = Block(root, "TweenRotation", new Vector2(390f, 610f), s_square, Ink);
        TweenRotation turning = rotation.SceneObject.AddComponent<TweenRotation>();
        turning.from = Vector3.Zero;
        turning.to = new Vector3(0f, 0f, 360f);
        Forever(turning, UITweener.Style.Loop, 3f, EaseType.linear);

        Caption(root, "CountCaption", new Vector2(-270f, 420f), "Counting 0 to 100", 34f, 500f);
        Text count = Caption(root, "TweenText", new Vector2(-270f, 300f), "0", 96f, 400f);
        var counting = TweenText.Begin(count, 3f, 0f, 0f, 100f);
        counting.style = UITweener.Style.Loop;

        BuildMover(root);

        Caption(root, "EaseCaption", new Vector2(0f, 60f), "Easing curves");
        for (int i = 0; i < Plotted.Length; i++)
        {
            float x = -425f + (170f * i);
            Block(root, "PlotPaper" + i, new Vector2(x, -70f), s_square, Color.White);
            EasingPlot plot = Node(root, "Plot" + Plotted[i], new Vector2(x, -70f), s_square).AddComponent<EasingPlot>();
            plot.ease = Plotted[i];
            plot.Color = Ink;
            plot.RaycastTarget = false;
            Caption(root, "PlotName" + i, new Vector2(x, -175f), Plotted[i].ToString(), 22f, 170f);
        }

        BuildButtonFeedback(root);
    }

    private static void Forever(UITweener tween, UITweener.Style style, float seconds, EaseType ease)
    {
        tween.style = style;
        tween.duration = seconds;
        tween.easeType = ease;
    }

    private static void BuildMover(Transform root)
    {
        Caption(root, "MoveCaption", new Vector2(250f, 420f), "A move that overshoots", 34f, 500f);
        Image mover = Block(root, "Mover", MoverStart, new Vector2(90f, 90f), new Color(0.95f, 0.6f, 0.3f));
        Text arrivals = Caption(root, "Arrivals", new Vector2(250f, 100f), "Not moved yet", 28f, 500f);
        int arrived = 0;
        bool outward = true;
        Button(root, "MoveButton", MoveButton, new Vector2(260f, 80f), "Move", () =>
        {
            var target = outward ? MoverEnd : MoverStart;
            outward = !outward;
            var move = TweenPosition.Begin(mover.SceneObject, MoveSeconds, new Vector3(target, 0f));
            move.easeType = EaseType.easeOutBack;
            move.SetOnFinished(() => arrivals.Value = $"Arrivals: {++arrived}");
        });
    }

    private static void BuildButtonFeedback(Transform root)
    {
        Caption(root, "FeedbackCaption", new Vector2(0f, -290f), "Button feedback: press and hold");
        var size = new Vector2(230f, 90f);
        Button scale = Button(root, "ScaleButton", new Vector2(-375f, -400f), size, "Scale", null);
        UIButtonScale scaling = scale.SceneObject.AddComponent<UIButtonScale>();
        scaling.hover = new Vector3(1.1f, 1.1f, 1f);
        scaling.pressed = new Vector3(0.9f, 0.9f, 1f);

        Button offset = Button(root, "OffsetButton", new Vector2(-125f, -400f), size, "Offset", null);
        offset.SceneObject.AddComponent<UIButtonOffset>().pressed = new Vector3(8f, -8f, 0f);

        Button rotation = Button(root, "RotationButton", new Vector2(125f, -400f), size, "Rotation", null);
        rotation.SceneObject.AddComponent<UIButtonRotation>().pressed = new Vector3(0f, 0f, -12f);

        Text shown = Caption(root, "Activated", new Vector2(0f, -520f), "Shown by the Activate button", 30f);
        shown.SceneObject.SetActive(false);
        Button activate = Button(root, "ActivateButton", new Vector2(375f, -400f), size, "Activate", null);
        activate.SceneObject.AddComponent<UIButtonActivate>().target = shown.SceneObject;
    }
}
