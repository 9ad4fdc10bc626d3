using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>Builds small focus scenes on a canvas and presses the remote's keys.</summary>
internal static class FocusTestRig
{
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 pivot, Vector2 localPosition)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.LocalPosition = new Vector3(localPosition, 0f);
        return rect;
    }

    /// <summary>A screen-sized focus root on a new canvas.</summary>
    public static RectTransform Screen()
    {
        var canvas = Canvas.Create();
        RectTransform screen = Rect(canvas.Transform, "Screen", new Vector2(1080f, 1920f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        screen.SceneObject.AddComponent<FocusRoot>();
        return screen;
    }

    /// <summary>A key tapped in one frame: pressed and released, as a remote's short press is seen.</summary>
    public static void Tap(TestHost host, Key key)
    {
        host.Platform.NextInput.KeysPressed.Add(key);
        host.Platform.NextInput.KeysReleased.Add(key);
        host.Frames();
    }

    /// <summary>Switches the focus on and runs frames until the first-focus pass has chosen.</summary>
    public static FocusManager SwitchOn(TestHost host)
    {
        FocusManager manager = FocusManager.Ins;
        manager.Enable = true;
        host.FramesUntil(() => manager.CurrentFocusItem is not null);
        return manager;
    }

    /// <summary>
    /// The manager outlives scene loads, so each test takes its own down when this is disposed
    /// (declare it after the host, so it goes first).
    /// </summary>
    public static IDisposable OwnManager() => new ManagerScope();

    private sealed class ManagerScope : IDisposable
    {
        public void Dispose()
        {
            if (FocusManager.Existing is { } manager)
            {
                EngineContext.Current.World.Destroy(manager.SceneObject);
            }
        }
    }
}
