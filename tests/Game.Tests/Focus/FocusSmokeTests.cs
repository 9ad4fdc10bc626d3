using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusSmokeTests
{
    [Fact]
    public void ArrowsMoveTheFocusAndEnterClicks()
    {
        using var host = new TestHost(1080, 1920);
        var root = new SceneObject("Screen", rect: true);
        root.AddComponent<FocusRoot>();
        int clicks = 0;
        FocusItem a = Item(root, "A", new Vector2(-200, 0), () => { });
        FocusItem b = Item(root, "B", new Vector2(200, 0), () => clicks++);
        FocusManager.Ins.Enable = true;
        host.Frames(5);
        Assert.Same(a, FocusManager.Ins.CurrentFocusItem);

        host.Platform.NextInput.KeysReleased.Add(Key.Right);
        host.Frames(1);
        Assert.Same(b, FocusManager.Ins.CurrentFocusItem);

        host.Frames(30);
        host.Platform.NextInput.KeysPressed.Add(Key.Enter);
        host.Platform.NextInput.KeysReleased.Add(Key.Enter);
        host.Frames(1);
        Assert.Equal(1, clicks);
        EngineContext.Current.World.Destroy(FocusManager.Ins.SceneObject);
    }

    private static FocusItem Item(SceneObject parent, string name, Vector2 at, Action clicked)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        o.RectTransform!.SizeDelta = new Vector2(100, 100);
        o.RectTransform.AnchoredPosition = at;
        o.AddComponent<Image>();
        o.AddComponent<Button>().OnClick.AddListener(clicked);
        return o.AddComponent<FocusItem>();
    }
}
