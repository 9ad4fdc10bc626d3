using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>
/// A headless engine with focus navigation, the screens' roots and items built by hand, and the
/// remote's keys pressed through the next frame's input. Items stand at world positions: a root
/// lies at the origin, so an item's anchored position is where its focus stands.
/// </summary>
internal sealed class FocusRig : IDisposable
{
    public FocusRig(bool enable = true, bool drivenClock = false)
    {
        if (drivenClock)
        {
            Host.Platform.FrameStep = 0;
        }

        if (enable)
        {
            Manager.Enable = true;
        }
    }

    public TestHost Host { get; } = new(1080, 1920);

    public FocusManager Manager => FocusManager.Ins;

    public World World() => Host.World;

    /// <summary>The manager's key listener; made with the manager.</summary>
    public FocusInputListener Listener => Manager.Listener!;

    public string? Focused => Manager.CurrentFocusItem?.Name;

    public FocusRoot Root(string name, int priority = 0, int layer = 0)
    {
        var o = new SceneObject(name, rect: true);
        FocusRoot root = o.AddComponent<FocusRoot>();
        root.PriorityLevel = priority;
        root.RootLayer = layer;
        return root;
    }

    /// <summary>An item with an image (a raycast target) that counts the clicks it gets.</summary>
    public T Item<T>(Component parent, string name, float x = 0f, float y = 0f, bool image = true)
        where T : FocusItem, new()
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        o.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        if (image)
        {
            o.AddComponent<Image>();
        }

        o.AddComponent<ClickCounter>();
        return o.AddComponent<T>();
    }

    public FocusItem Item(Component parent, string name, float x = 0f, float y = 0f, bool image = true) =>
        Item<FocusItem>(parent, name, x, y, image);

    public static int Clicks(Component item) => item.SceneObject.GetComponent<ClickCounter>()!.Clicks;

    /// <summary>Frames enough for items made now to register and the first focus to be chosen.</summary>
    public void Settle() => Host.Frames(4);

    /// <summary>Asks for a first-focus choice and runs the frame that makes it.</summary>
    public string? Choose()
    {
        Manager.OnUpdateList();
        Host.Frames();
        return Focused;
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public void Tap(Key key)
    {
        Host.Platform.NextInput.KeysPressed.Add(key);
        Host.Platform.NextInput.KeysReleased.Add(key);
        Step();
    }

    public void Press(Key key)
    {
        Host.Platform.NextInput.KeysPressed.Add(key);
        Host.Platform.NextInput.KeysHeld.Add(key);
        Step();
    }

    public void Release(Key key)
    {
        Host.Platform.NextInput.KeysHeld.Remove(key);
        Host.Platform.NextInput.KeysReleased.Add(key);
        Step();
    }

    /// <summary>One frame; with the driven clock it lasts <paramref name="seconds"/>.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        if (Host.Platform.FrameStep == 0)
        {
            Host.Platform.ManualClock.Advance(seconds);
        }

        Host.Frames();
    }

    /// <summary>Frames of 1/60 s each (with the driven clock) for <paramref name="seconds"/>.</summary>
    public void Wait(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
