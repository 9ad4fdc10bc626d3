using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Timing;
using QuorPlugin.Focus;
using static Game.Tests.Focus.FocusTestRig;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusFingerTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    [Fact]
    public void TheFingerJumpsToTheFirstFocusAndGlidesBetweenItemsMovedToWithArrows()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        RectTransform screen = Screen();
        FocusItem a = Item(screen, "A", new Vector2(-300f, 0f));
        FocusItem b = Item(screen, "B", new Vector2(300f, 0f));
        (FocusFinger finger, RectTransform pointer) = Finger(screen);
        pointer.Position = new Vector3(999f, 999f, 7f);
        Time.TimeScale = 0f; // the glide keeps to real time: a paused game still shows where the focus goes

        FocusManager manager = SwitchOn(host);
        host.Frames();

        Assert.Same(a, manager.CurrentFocusItem);
        Assert.Same(a, finger.Item);
        Assert.Equal(a.GetFocusPos(false), pointer.Position);
        Assert.True(a.UseLerpEffect);

        Tap(host, Key.Right);
        Assert.Same(b, finger.Item);
        Vector3 from = pointer.Position;
        host.Frames();

        Vector3 to = b.GetFocusPos(false);
        Vector3 expected = from + ((to - from) * (15f / 60f));
        Assert.Equal(expected.X, pointer.Position.X, 3);
        Assert.Equal(expected.Y, pointer.Position.Y, 3);
        Assert.Equal(0f, pointer.Position.Z);

        host.Frames(120);
        Assert.Equal(to.X, pointer.Position.X, 2);
    }

    [Fact]
    public void AForcedPositionAndAnOffsetMoveTheFingersTargetButNotTheSearch()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        RectTransform screen = Screen();
        FocusItem a = Item(screen, "A", new Vector2(0f, 300f));
        RectTransform badge = FocusTestRig.Rect(screen, "Badge", new Vector2(40f, 40f), Middle, new Vector2(200f, 500f));
        a.ForceFocusPos = badge;
        a.OffsetPos = new Vector2(10f, -20f);
        (_, RectTransform pointer) = Finger(screen);

        SwitchOn(host);
        host.Frames();

        Vector3 badgeMiddle = (badge.GetWorldCorners()[0] + badge.GetWorldCorners()[2]) * 0.5f;
        Vector3 itemMiddle = (((RectTransform)a.Transform).GetWorldCorners()[0] + ((RectTransform)a.Transform).GetWorldCorners()[2]) * 0.5f;
        var offset = new Vector3(10f, -20f, 0f);
        Assert.Equal(badgeMiddle + offset, pointer.Position);
        Assert.Equal(itemMiddle + offset, a.GetFocusPos(true));

        badge.SceneObject.SetActive(false);
        a.UseLerpEffect = false;
        host.Frames();
        Assert.Equal(itemMiddle + offset, pointer.Position);
    }

    [Fact]
    public void ALongFrameGlidesNoFurtherThanTheTarget()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        RectTransform screen = Screen();
        Item(screen, "A", new Vector2(-300f, 0f));
        FocusItem b = Item(screen, "B", new Vector2(300f, 0f));
        (_, RectTransform pointer) = Finger(screen);
        SwitchOn(host);
        host.Frames();

        Tap(host, Key.Right);
        host.Platform.FrameStep = 0.2; // 0.2 s × 15 is three times the way: the glide stops on the target
        host.Frames();

        Assert.Equal(b.GetFocusPos(false).X, pointer.Position.X, 3);
    }

    [Fact]
    public void SetDataShowsAHiddenFinger()
    {
        using var host = new TestHost(1080, 1920);
        RectTransform screen = Screen();
        FocusItem a = Item(screen, "A", Vector2.Zero);
        (FocusFinger finger, _) = Finger(screen);
        finger.SceneObject.SetActive(false);

        finger.SetData(a);
        finger.SetPositionDir(new Vector2(12f, 34f));

        Assert.True(finger.SceneObject.ActiveSelf);
        Assert.Same(a, finger.Item);
        Assert.Equal(new Vector3(12f, 34f, 0f), finger.traContent!.Position);
    }

    private static FocusItem Item(Transform parent, string name, Vector2 at) =>
        FocusTestRig.Rect(parent, name, new Vector2(100f, 100f), Middle, at).SceneObject.AddComponent<FocusItem>();

    private static (FocusFinger Finger, RectTransform Pointer) Finger(Transform parent)
    {
        RectTransform holder = FocusTestRig.Rect(parent, "Finger", Vector2.Zero, Middle, Vector2.Zero);
        RectTransform pointer = FocusTestRig.Rect(holder, "Hand", new Vector2(60f, 60f), Middle, Vector2.Zero);
        FocusFinger finger = holder.SceneObject.AddComponent<FocusFinger>();
        finger.traContent = pointer;
        return (finger, pointer);
    }
}
