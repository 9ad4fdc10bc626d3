using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class PointerHoverTests
{
    [Fact]
    public void AnObjectHearsThePointerComeOverItOnceAndLeaveItOnce()
    {
        using var host = new TestHost(1080, 1920);
        Hoverable panel = MakeHoverable("panel", null, 400f);
        host.Frames();

        host.Pointer(540, 960, held: false);
        host.Pointer(560, 970, held: false);
        host.Pointer(560, 970, held: true);
        host.Pointer(10, 10, held: false);

        Assert.Equal(new[] { "panel enter", "panel down", "panel exit" }, panel.Events);
    }

    [Fact]
    public void MovingFromAChildOntoItsParentLeavesOnlyTheChild()
    {
        using var host = new TestHost(1080, 1920);
        var events = new List<string>();
        Hoverable parent = MakeHoverable("parent", null, 400f, events);
        MakeHoverable("child", parent.Transform, 100f, events);
        host.Frames();

        host.Pointer(540, 960, held: false);
        host.Pointer(700, 960, held: false);
        host.Pointer(540, 960, held: false);
        host.Pointer(10, 10, held: false);

        Assert.Equal(new[] { "child enter", "parent enter", "child exit", "child enter", "child exit", "parent exit" }, events);
    }

    [Fact]
    public void ThePointerComesOverAButtonBeforeItGoesDownOnIt()
    {
        using var host = new TestHost(1080, 1920);
        Hoverable panel = MakeHoverable("panel", null, 400f);
        host.Frames();

        host.Pointer(540, 960, held: true);

        Assert.Equal(new[] { "panel enter", "panel down" }, panel.Events);
    }

    private static Hoverable MakeHoverable(string name, Transform? parent, float size, List<string>? events = null)
    {
        var obj = new SceneObject(name, rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent ?? Canvas.Create().Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(size, size);
        obj.AddComponent<Image>();
        Hoverable hoverable = obj.AddComponent<Hoverable>();
        hoverable.Events = events ?? hoverable.Events;
        return hoverable;
    }

    private sealed class Hoverable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
    {
        public List<string> Events { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Events.Add(Name + " enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add(Name + " exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add(Name + " down");
    }
}
