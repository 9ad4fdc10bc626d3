using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class PointerTests
{
    [Fact]
    public void APressBecomesADragAtFivePixelsWithBeginAndFirstDragInOneFrame()
    {
        using var host = new TestHost(1080, 1920);
        Listener target = MakeTarget(out _);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(544, 960, held: true);
        Assert.Equal(new[] { "down" }, target.Events);

        host.Pointer(545, 960, held: true);
        Assert.Equal(new[] { "down", "begin", "drag" }, target.Events);
        Assert.Equal(2, target.FramesSeen.Distinct().Count());

        host.Pointer(560, 960, held: true);
        host.Pointer(560, 960, held: true);
        host.Pointer(560, 960, held: false);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, target.Events);
    }

    [Fact]
    public void AShortPressIsAClickAndAReleaseElsewhereIsNot()
    {
        using var host = new TestHost(1080, 1920);
        Listener target = MakeTarget(out _);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(542, 961, held: false);
        Assert.Equal(new[] { "down", "up", "click" }, target.Events);

        target.Events.Clear();
        host.Pointer(540, 960, held: true);
        host.Pointer(10, 10, held: false);
        Assert.DoesNotContain("click", target.Events);
    }

    [Fact]
    public void AReleaseFarFromThePressWithNoMotionSeenBetweenIsADragInThatFrame()
    {
        using var host = new TestHost(1080, 1920);
        Listener target = MakeTarget(out _);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(620, 960, held: false);

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, target.Events);
        Assert.Single(target.FramesSeen.Skip(1).Distinct());
        Assert.Equal(new Vector2(540f, 960f), target.LastPress);
    }

    [Fact]
    public void AnEventRisesFromAChildWithoutAHandlerToTheNearestAncestorWithOne()
    {
        using var host = new TestHost(1080, 1920);
        Listener target = MakeTarget(out RectTransform targetRect);
        var picture = new SceneObject("picture", rect: true);
        picture.Transform.SetParent(targetRect, worldPositionStays: false);
        ((RectTransform)picture.Transform).SizeDelta = new Vector2(100f, 100f);
        picture.AddComponent<Image>();
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(600, 960, held: true);
        host.Pointer(600, 960, held: false);

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, target.Events);
    }

    [Fact]
    public void TheTopmostGraphicTakesThePressAndAGraphicThatIsNotATargetLetsItThrough()
    {
        using var host = new TestHost(1080, 1920);
        Listener below = MakeTarget(out _);
        Listener above = MakeTarget(out _);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
        Assert.Empty(below.Events);
        Assert.Contains("click", above.Events);

        above.GetComponent<Image>()!.RaycastTarget = false;
        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
        Assert.Contains("click", below.Events);
    }

    private static Listener MakeTarget(out RectTransform rect)
    {
        var canvas = Canvas.Create();
        var obj = new SceneObject("target", rect: true);
        rect = (RectTransform)obj.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(200f, 200f);
        obj.AddComponent<Image>();
        return obj.AddComponent<Listener>();
    }

    private sealed class Listener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public List<int> FramesSeen { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Note("down");

        public void OnPointerUp(PointerEventData eventData) => Note("up");

        public void OnPointerClick(PointerEventData eventData) => Note("click");

        public Vector2 LastPress { get; private set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            LastPress = eventData.PressPosition;
            Note("begin");
        }

        public void OnDrag(PointerEventData eventData) => Note("drag");

        public void OnEndDrag(PointerEventData eventData) => Note("end");

        private void Note(string name)
        {
            Events.Add(name);
            FramesSeen.Add(Engine.Timing.Time.FrameCount);
        }
    }
}
