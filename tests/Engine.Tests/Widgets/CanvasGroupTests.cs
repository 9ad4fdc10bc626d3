using System.Numerics;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class CanvasGroupTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.8f, true, 0.8f)]
    [InlineData(1f, 0.4f, false, 0.4f)]
    public void NestedGroupsMultiplyTheirAlphaIntoTheGraphicUnlessTheInnerOneIgnoresTheOuter(float outer, float inner, bool ignoreParent, float expected)
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = outer;
        RectTransform panel = Ui.Rect(canvas.Transform, "panel", new Vector2(400f, 400f));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = ignoreParent;
        Image image = Ui.Image(panel, "image", new Vector2(100f, 100f));
        image.Color = new Color(1f, 0f, 0f, 0.5f);

        host.Frames();

        DrawCall call = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(0.5f * expected, call.Color.A, 4);
        Assert.Equal(1f, call.Color.R);
    }

    [Fact]
    public void AGroupFadedToNothingDrawsNothingButStillBlocksThePointer()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        List<string> clicks = ButtonBelow(canvas);
        Image cover = Ui.Image(canvas.Transform, "cover", new Vector2(600f, 600f));
        cover.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;

        host.Frames();
        Click(host);

        Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(0f, false, "below")]
    [InlineData(0.05f, false, "above")]
    [InlineData(1f, false, "above")]
    [InlineData(0f, true, "below")] // faded by a group further up, under a group at full opacity
    public void AWidgetFadedToNothingLetsTheClickReachTheWidgetUnderneath(float alpha, bool fadedFromAbove, string clicked)
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        List<string> clicks = ButtonBelow(canvas);
        RectTransform row = Ui.Rect(canvas.Transform, "row", new Vector2(600f, 600f));
        row.SceneObject.AddComponent<CanvasGroup>().Alpha = alpha;
        RectTransform inner = Ui.Rect(row, "inner", new Vector2(600f, 600f));
        if (fadedFromAbove)
        {
            inner.SceneObject.AddComponent<CanvasGroup>();
        }

        Button above = Ui.Widget<Button>(inner, "above", new Vector2(600f, 600f));
        above.OnClick.AddListener(() => clicks.Add("above"));
        host.Frames();

        Click(host);

        Assert.Equal(new[] { clicked }, clicks);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsTheClickReachTheWidgetUnderneath()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        List<string> clicks = ButtonBelow(canvas);
        RectTransform toast = Ui.Rect(canvas.Transform, "toast", new Vector2(600f, 600f));
        toast.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Ui.Image(toast, "pill", new Vector2(600f, 600f));
        host.Frames();

        Click(host);

        Assert.Single(clicks);
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingDrawsAndTakesThePointerInItsOwnPlace()
    {
        using var host = new TestHost(1080, 1920);
        var low = Canvas.Create("low", sortOrder: 0);
        var middle = Canvas.Create("middle", sortOrder: 5);
        Ui.Image(low.Transform, "base", new Vector2(900f, 900f));
        Button onMiddle = Ui.Widget<Button>(middle.Transform, "middleButton", new Vector2(700f, 700f));
        RectTransform dialog = Ui.Rect(low.Transform, "dialog", new Vector2(500f, 500f));
        Canvas own = dialog.SceneObject.AddComponent<Canvas>();
        Button onDialog = Ui.Widget<Button>(dialog, "dialogButton", new Vector2(500f, 500f));

        // Translucent, so that no picture hides a smaller one under it and every draw shows its place.
        foreach (Image image in new[] { low.Transform.Children[0].SceneObject.GetComponent<Image>()!, onMiddle.GetComponent<Image>()!, onDialog.GetComponent<Image>()! })
        {
            image.Color = new Color(1f, 1f, 1f, 0.5f);
        }

        var clicks = new List<string>();
        onMiddle.OnClick.AddListener(() => clicks.Add("middle"));
        onDialog.OnClick.AddListener(() => clicks.Add("dialog"));

        host.Frames();
        Click(host);
        Assert.Equal(new[] { 900f, 500f, 700f }, DrawnWidths(host));

        own.OverrideSorting = true;
        own.SortOrder = 10;
        host.Frames();
        Click(host);
        Assert.Equal(new[] { 900f, 700f, 500f }, DrawnWidths(host));

        own.SortingLayer = -1;
        host.Frames();
        Click(host);
        Assert.Equal(new[] { 500f, 900f, 700f }, DrawnWidths(host));

        Assert.Equal(new[] { "middle", "dialog", "middle" }, clicks);
    }

    [Fact]
    public void TheImmediateDrawingPassAfterTheCanvasesDrawsAtFullOpacity()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.3f;
        Ui.Image(canvas.Transform, "faded", new Vector2(100f, 100f));
        AlphaProbe probe = new SceneObject("probe").AddComponent<AlphaProbe>();

        host.Frames();

        Assert.Equal(1f, probe.Seen);
    }

    /// <summary>A button that notes its clicks, placed first so everything added after lies over it.</summary>
    private static List<string> ButtonBelow(Canvas canvas)
    {
        Button below = Ui.Widget<Button>(canvas.Transform, "below", new Vector2(300f, 300f));
        var clicks = new List<string>();
        below.OnClick.AddListener(() => clicks.Add("below"));
        return clicks;
    }

    private static float[] DrawnWidths(TestHost host) =>
        host.Platform.HeadlessRenderer.LastFrame.Select(c => c.Size.X).ToArray();

    private static void Click(TestHost host)
    {
        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
    }

    private sealed class AlphaProbe : Component
    {
        public float Seen { get; private set; } = -1f;

        protected override void OnGUI(DrawContext context) => Seen = context.Alpha;
    }
}
