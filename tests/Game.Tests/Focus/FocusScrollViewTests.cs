using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Timing;
using Engine.Widgets;
using QuorPlugin.Focus;
using static Game.Tests.Focus.FocusTestRig;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusScrollViewTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // A 400 × 600 view whose content shares its pivot; the item's pivot is its middle.
    [Theory]
    [InlineData(0.5f, 0.5f, 30f, -40f, -20f, 50f, 100f, 100f, true, 0f, 0f)] // inside: no shift
    [InlineData(0.5f, 1f, 0f, 0f, 0f, -700f, 100f, 100f, true, 0f, 150f)] // list from the top, item below: bottoms meet
    [InlineData(0.5f, 0f, 0f, -200f, 0f, 150f, 100f, 100f, true, 0f, 100f)] // list from the bottom, item below
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 300f, 100f, 800f, true, 0f, -400f)] // taller than the view, out at the top: top aligned
    [InlineData(1f, 1f, 0f, 0f, -50f, 80f, 100f, 100f, true, 0f, -130f)] // out at the top, pivot top-right
    [InlineData(0f, 0f, -100f, -50f, 50f, 100f, 100f, 100f, true, 100f, 0f)] // out on the left, pivot bottom-left
    [InlineData(0.5f, 0.5f, 0f, 0f, 250f, 0f, 100f, 100f, true, -100f, 0f)] // out on the right
    [InlineData(0.5f, 0.5f, 0f, 0f, 500f, 0f, 100f, 100f, false, 0f, 0f)] // the same, in a view that only scrolls vertically
    public void TheShiftIsTheSmallestThatPutsTheStickingOutEdgeOnTheVisibleEdge(
        float px, float py, float cx, float cy, float ix, float iy, float iw, float ih, bool horizontal, float shiftX, float shiftY)
    {
        using var host = new TestHost(1080, 1920);
        (ScrollView view, RectTransform content) = View(new Vector2(px, py), new Vector2(cx, cy));
        view.Horizontal = horizontal;
        RectTransform rect = Rect(content, "Item", new Vector2(iw, ih), Middle, new Vector2(ix, iy));
        FocusScrollViewItem item = ItemOn(rect, view);

        item.UpdatePos();

        Assert.Equal(shiftX, item.offsetX, 3);
        Assert.Equal(shiftY, item.offsetY, 3);
        Assert.Equal(new Vector3(cx + shiftX, cy + shiftY, 0f), item.targetPos);
        Assert.True(item.IsCanMove);
        Assert.Equal(new Vector3(cx, cy, 0f), content.LocalPosition);
    }

    [Theory]
    [InlineData(true, false, false)] // no view
    [InlineData(false, true, false)] // no visible rectangle
    [InlineData(false, false, true)] // the view has no content
    public void WithoutViewRectangleOrContentNothingHappens(bool noView, bool noViewRect, bool noContent)
    {
        using var host = new TestHost(1080, 1920);
        (ScrollView view, RectTransform content) = View(Middle, Vector2.Zero);
        FocusScrollViewItem item = ItemOn(Rect(content, "Item", new Vector2(100f, 100f), Middle, new Vector2(0f, -900f)), view);
        item.mView = noView ? null : view;
        item.mViewRect = noViewRect ? null : item.mViewRect;
        if (noContent)
        {
            view.Content = null;
        }

        item.UpdatePos();

        Assert.False(item.IsCanMove);
        Assert.Equal(0f, item.offsetY);
    }

    [Fact]
    public void ItemsInsideAFixRectangleMeasureFromItsTopLeftCorner()
    {
        using var host = new TestHost(1080, 1920);
        (ScrollView view, RectTransform content) = View(Middle, Vector2.Zero);
        RectTransform inner = Rect(content, "Grid", new Vector2(400f, 1200f), new Vector2(0f, 1f), new Vector2(-200f, 300f));
        inner.SceneObject.AddComponent<FocusScrollViewFix>();
        RectTransform rect = Rect(inner, "Item", new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), new Vector2(50f, -950f));
        FocusScrollViewItem item = rect.SceneObject.AddComponent<FocusScrollViewItem>();
        host.Frames();

        Assert.Same(inner.SceneObject.GetComponent<FocusScrollViewFix>(), item.mViewFix);
        Assert.Same(view, item.mView);
        Assert.Same(view.Transform, item.mViewRect);
        Assert.Equal((-200f, -100f, -600f, -700f), (item.LeftX, item.RightX, item.TopY, item.BottomY));
        Rect bounds = rect.GetBoundsIn(content);
        Assert.Equal((bounds.X, bounds.YMax), (item.LeftX, item.TopY));

        item.UpdatePos();

        Assert.Equal(400f, item.offsetY, 3); // the item's bottom, 700 down, comes up to the view's bottom, 300 down
    }

    [Fact]
    public void TheContentEasesAtEightTimesTheGameDeltaUntilTheButtonLosesTheFocus()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        (ScrollView view, RectTransform content) = View(new Vector2(0.5f, 1f), Vector2.Zero);
        view.Movement = ScrollMovement.Unrestricted;
        FocusScrollViewButton button = ButtonOn(Rect(content, "Item", new Vector2(100f, 100f), Middle, new Vector2(0f, -700f)));
        host.Frames();
        Time.TimeScale = 0.5f;

        FocusManager.Ins.Focus(button);
        Assert.Equal(new Vector3(0f, 150f, 0f), button.mItem!.targetPos);
        host.Frames();

        Assert.Equal(150f * 8f / 120f, content.LocalPosition.Y, 3);

        host.Frames(300);
        Assert.Equal(150f, content.LocalPosition.Y, 2);
        Vector3[] item = ((RectTransform)button.Transform).GetWorldCorners();
        Vector3[] visible = ((RectTransform)view.Transform).GetWorldCorners();
        Assert.Equal(visible[0].Y, item[0].Y, 2);

        content.LocalPosition = new Vector3(0f, 900f, 0f); // a drag, while the button keeps the focus
        host.Frames();
        Assert.Equal(900f - (750f * 8f / 120f), content.LocalPosition.Y, 2);

        FocusManager.Ins.Focus(null);
        Assert.False(button.mItem.IsCanMove);
        content.LocalPosition = new Vector3(0f, 900f, 0f);
        host.Frames();
        Assert.Equal(900f, content.LocalPosition.Y);
    }

    [Fact]
    public void ArrowsDownALongListKeepTheFocusedButtonInView()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        RectTransform screen = Screen();
        (ScrollView view, RectTransform content) = View(new Vector2(0.5f, 1f), Vector2.Zero, screen);
        content.SizeDelta = new Vector2(400f, 1200f);
        var buttons = Enumerable.Range(0, 12)
            .Select(i => ButtonOn(Rect(content, "Row" + i, new Vector2(380f, 90f), new Vector2(0.5f, 1f), new Vector2(0f, -100f * i))))
            .ToList();
        FocusManager manager = SwitchOn(host);
        Assert.Same(buttons[0], manager.CurrentFocusItem);

        Rect visible = ((RectTransform)view.Transform).GetBoundsIn(null);
        var road = Enumerable.Range(1, 11).Select(i => (Key.Down, i)).Concat(Enumerable.Range(0, 11).Reverse().Select(i => (Key.Up, i)));
        foreach ((Key key, int i) in road)
        {
            Tap(host, key);
            host.Frames(60);

            Assert.Same(buttons[i], manager.CurrentFocusItem);
            Rect shown = ((RectTransform)buttons[i].Transform).GetBoundsIn(null);
            Assert.True(shown.Y >= visible.Y - 0.5f && shown.YMax <= visible.YMax + 0.5f, $"row {i} at {shown} outside {visible}");
        }

        Assert.Equal(0f, content.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, true)] // dot 0.5: inside the fixed threshold
    [InlineData(65f, false)] // dot 0.42: the item's own 0.2 would take it, the button's 0.45 does not
    public void TheButtonsSearchHasAFixedThreshold(float degrees, bool found)
    {
        using var host = new TestHost(1080, 1920);
        RectTransform screen = Screen();
        FocusScrollViewButton from = ButtonOn(Rect(screen, "From", new Vector2(50f, 50f), Middle, Vector2.Zero));
        float radians = degrees * MathF.PI / 180f;
        FocusItem candidate = Plain(screen, "Candidate", new Vector2(300f * MathF.Cos(radians), 300f * MathF.Sin(radians)));
        host.Frames();

        FocusItem plain = Plain(screen, "Plain", Vector2.Zero);

        Assert.Equal(found, from.Search(Vector3.UnitX, new List<FocusItem> { from, candidate }) is not null);
        Assert.Same(candidate, plain.Search(Vector3.UnitX, new List<FocusItem> { candidate }));
    }

    public enum Far
    {
        SiblingItem,
        ChildItem,
        SameListButton,
        OtherListButton,
        ButtonWithoutScrollItem,
    }

    // The button sits at the left of list A; a plain item of no list stands near on its right,
    // and the case's candidate stands far on the same line.
    [Theory]
    [InlineData(Far.SiblingItem, true)]
    [InlineData(Far.ChildItem, true)]
    [InlineData(Far.SameListButton, true)]
    [InlineData(Far.OtherListButton, false)]
    [InlineData(Far.ButtonWithoutScrollItem, false)]
    public void AnAlignedNeighbourOfTheSameListWinsAtAnyDistance(Far kind, bool farWins)
    {
        using var host = new TestHost(1080, 1920);
        using CaptureLogSink log = Log.Capture();
        RectTransform screen = Screen();
        (_, RectTransform listA) = View(Middle, Vector2.Zero, screen);
        (_, RectTransform listB) = View(Middle, Vector2.Zero, screen);
        FocusScrollViewButton from = ButtonOn(Rect(listA, "From", new Vector2(50f, 50f), Middle, new Vector2(-150f, 0f)));
        FocusItem near = Plain(screen, "Near", new Vector2(-50f, 0f));
        var farAt = new Vector2(150f, 0f);
        FocusItem far = kind switch
        {
            Far.SiblingItem => Plain(listA, "Far", farAt),
            Far.ChildItem => Plain(from.Transform, "Far", farAt - new Vector2(-150f, 0f)),
            Far.SameListButton => ButtonOn(Rect(listA, "Far", new Vector2(50f, 50f), Middle, farAt)),
            Far.OtherListButton => ButtonOn(Rect(listB, "Far", new Vector2(50f, 50f), Middle, farAt)),
            _ => Rect(screen, "Far", new Vector2(50f, 50f), Middle, farAt).SceneObject.AddComponent<FocusScrollViewButton>(),
        };
        host.Frames();

        FocusItem? best = from.Search(Vector3.UnitX, new List<FocusItem> { near, far });

        Assert.Same(farWins ? far : near, best);
        Assert.Equal(kind == Far.ButtonWithoutScrollItem, log.Contains(LogLevel.Error, "FocusScrollViewButton : Far ViewItem is NULL"));
        Assert.Same(far, from.Search(Vector3.UnitX, new List<FocusItem> { far }));
    }

    [Fact]
    public void TheRootWeightFavoursTheSameRootAndACoincidentCandidateIsSkippedWithAnError()
    {
        using var host = new TestHost(1080, 1920);
        using CaptureLogSink log = Log.Capture();
        RectTransform screen = Screen();
        RectTransform other = Rect(screen, "Other", new Vector2(1080f, 1920f), Middle, Vector2.Zero);
        FocusRoot otherRoot = other.SceneObject.AddComponent<FocusRoot>();
        RectTransform column = Rect(screen, "Column", new Vector2(100f, 100f), Middle, Vector2.Zero);
        FocusScrollViewButton from = ButtonOn(Rect(column, "From", new Vector2(50f, 50f), Middle, Vector2.Zero));
        FocusItem near = Plain(other, "Near", new Vector2(0f, -100f));
        FocusItem far = Plain(screen, "Far", new Vector2(0f, -400f));
        FocusItem onTop = Plain(screen, "OnTop", Vector2.Zero);
        host.Frames();
        foreach (FocusItem item in new[] { from, near, far, onTop })
        {
            item.FindRoot();
        }

        Assert.Same(otherRoot, near.Root);
        var list = new List<FocusItem> { onTop, near, far };
        Assert.Same(near, from.Search(-Vector3.UnitY, list));
        Assert.True(log.Contains(LogLevel.Error, FocusManager.CoincidentPointError + "OnTop"));

        from.RootWeight = 1f;
        Assert.Same(far, from.Search(-Vector3.UnitY, list));
    }

    /// <summary>A 400 × 600 scroll view with the given pivot and a 2000 × 2000 content of the same pivot at <paramref name="at"/>.</summary>
    private static (ScrollView View, RectTransform Content) View(Vector2 pivot, Vector2 at, Transform? parent = null)
    {
        RectTransform viewRect = Rect(parent ?? Canvas.Create().Transform, "View", new Vector2(400f, 600f), pivot, Vector2.Zero);
        ScrollView view = viewRect.SceneObject.AddComponent<ScrollView>();
        RectTransform content = Rect(viewRect, "Content", new Vector2(2000f, 2000f), pivot, at);
        view.Content = content;
        return (view, content);
    }

    private static FocusScrollViewItem ItemOn(RectTransform rect, ScrollView view)
    {
        FocusScrollViewItem item = rect.SceneObject.AddComponent<FocusScrollViewItem>();
        item.mRect = rect;
        item.mView = view;
        item.mViewRect = (RectTransform)view.Transform;
        return item;
    }

    private static FocusScrollViewButton ButtonOn(RectTransform rect)
    {
        rect.SceneObject.AddComponent<FocusScrollViewItem>();
        return rect.SceneObject.AddComponent<FocusScrollViewButton>();
    }

    private static FocusItem Plain(Transform parent, string name, Vector2 at) =>
        Rect(parent, name, new Vector2(50f, 50f), Middle, at).SceneObject.AddComponent<FocusItem>();
}
