using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

namespace Game.Tests.UiFramework.TextHelpers;

[Collection("Engine")]
public sealed class UIEffectOrderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private int NotFound => _log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "canvas not found in parent");

    /// <summary>An effect under <paramref name="parent"/> drawing through two canvases of orders 0 and 2, with a canvas of its own at order 5.</summary>
    private static (UIEffectOrder Order, Canvas Low, Canvas High, Canvas Own) Effect(Transform? parent, bool once = true)
    {
        var effect = new SceneObject("Effect", rect: true);
        effect.SetActive(false);
        effect.Transform.SetParent(parent, worldPositionStays: false);
        Canvas own = effect.AddComponent<Canvas>();
        own.SortOrder = 5;
        Canvas low = Child(effect, "Sparks", 0);
        Canvas high = Child(effect, "Glow", 2);
        Canvas off = Child(effect, "Off", 7);
        off.SceneObject.SetActive(false);
        UIEffectOrder order = effect.AddComponent<UIEffectOrder>();
        order.once = once;
        effect.SetActive(true);
        return (order, low, high, own);
    }

    private static Canvas Child(SceneObject effect, string name, int order)
    {
        var child = new SceneObject(name, rect: true);
        child.Transform.SetParent(effect.Transform, worldPositionStays: false);
        Canvas canvas = child.AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    [Fact]
    public void TheEffectSortsJustAboveItsCanvasKeepingItsOwnOrders()
    {
        var canvas = Canvas.Create(sortOrder: 10);
        canvas.SortingLayer = 3;
        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var (order, low, high, own) = Effect(panel.Transform);

        _host.Frames();

        Assert.Equal([low, high], order.renderers);
        Assert.Same(canvas, order.canvas);
        Assert.Equal([(3, 11, true), (3, 13, true)], new[] { low, high }.Select(c => (c.SortingLayer, c.SortOrder, c.OverrideSorting)));
        Assert.Equal(16, own.SortOrder);
        Assert.Equal(0, own.SortingLayer);
        Assert.False(order.Enabled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 21)]
    public void OnlyAnEffectSortedEveryFrameFollowsItsCanvas(bool once, int expected)
    {
        var canvas = Canvas.Create(sortOrder: 0);
        var (order, low, _, _) = Effect(canvas.Transform, once);
        _host.Frames();

        canvas.SortOrder = 20;
        _host.Frames();

        Assert.Equal(expected, low.SortOrder);
        Assert.Equal(!once, order.Enabled);
    }

    [Fact]
    public void WithoutACanvasAboveItLogsEveryFrameUntilOneIsFound()
    {
        var holder = new SceneObject("Holder", rect: true);
        var (order, low, _, _) = Effect(holder.Transform);

        _host.Frames(3);
        Assert.Equal(3, NotFound);
        Assert.True(order.Enabled);
        Assert.Equal(0, low.SortOrder);

        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 4;
        _host.Frames(2);
        Assert.Equal(3, NotFound);
        Assert.Equal(5, low.SortOrder);
        Assert.False(order.Enabled);
    }
}
