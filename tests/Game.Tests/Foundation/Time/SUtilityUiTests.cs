using System.Numerics;
using Engine;
using Engine.Widgets;
using QelUtility;

namespace Game.Tests.Foundation.Time;

[Collection("Engine")]
public sealed class SUtilityUiTests
{
    [Fact]
    public void TheDropInStartsAboveTheScreenAndSettlesAtZeroInUnscaledTime()
    {
        using var host = new TestHost(540, 960);
        Engine.Timing.Time.TimeScale = 0f;
        Transform dialog = new SceneObject("dialog").Transform;
        bool done = false;

        SUtility.UI_DialogAnimation_1(dialog, () => done = true);
        Assert.Equal(new Vector3(0f, 960f, 0f), dialog.LocalPosition);

        host.Frames(18);
        Assert.Equal(-100f, dialog.LocalPosition.Y, 1);
        Assert.False(done);
        host.Frames(7);
        Assert.Equal(Vector3.Zero, dialog.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void ThePopInOvershootsThenRestsAtFullSize()
    {
        using var host = new TestHost();
        Transform dialog = new SceneObject("dialog").Transform;

        SUtility.UI_DialogAnimation_Scale(dialog);
        Assert.Equal(Vector3.Zero, dialog.LocalScale);
        host.Frames(12);
        Assert.Equal(1.2f, dialog.LocalScale.X, 2);
        host.Frames(7);
        Assert.Equal(Vector3.One, dialog.LocalScale);
    }

    [Fact]
    public void PointerOverUiIsTrueOnlyOverAGraphicThatTakesThePointer()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        var button = new SceneObject("button", rect: true);
        button.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(200f, 100f);
        Image image = button.AddComponent<Image>();

        Assert.True(SUtility.UI_IsPointerOverSceneObject(new Vector2(540f, 960f)));
        Assert.False(SUtility.UI_IsPointerOverSceneObject(new Vector2(10f, 10f)));
        image.RaycastTarget = false;
        Assert.False(SUtility.UI_IsPointerOverSceneObject(new Vector2(540f, 960f)));
    }
}
