using System.Numerics;
using Engine.Content;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class ButtonTests
{
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Disabled = new(0.3f, 0.3f, 0.3f, 0.5f);

    [Fact]
    public void AClickCallsEveryListenerOnceAndAPressReleasedElsewhereCallsNone()
    {
        using var host = new TestHost(1080, 1920);
        Button button = Ui.Widget<Button>(Canvas.Create().Transform, "button", new Vector2(300f, 150f));
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("a"));
        button.OnClick.AddListener(() => calls.Add("b"));
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
        Assert.Equal(new[] { "a", "b" }, calls);

        host.Pointer(540, 960, held: true);
        host.Pointer(900, 300, held: false);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void RemovingAllListenersLeavesTheClickWithNothingToCall()
    {
        using var host = new TestHost(1080, 1920);
        Button button = Ui.Widget<Button>(Canvas.Create().Transform, "button", new Vector2(300f, 150f));
        int calls = 0;
        button.OnClick.AddListener(() => calls++);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls += 10);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);

        Assert.Equal(10, calls);
    }

    [Fact]
    public void ATintedButtonLooksPressedOnlyWhileHeldOverItAndDisabledWhenInert()
    {
        using var host = new TestHost(1080, 1920);
        Button button = Ui.Widget<Button>(Canvas.Create().Transform, "button", new Vector2(300f, 150f));
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        Graphic face = button.TargetGraphic!;
        host.Frames();
        Assert.Equal(Color.White, face.TransitionTint);

        host.Pointer(540, 960, held: true);
        Assert.Equal(Pressed, face.TransitionTint);

        // Sliding off shows that letting go there does nothing; sliding back shows it again.
        host.Pointer(540, 400, held: true);
        Assert.Equal(Color.White, face.TransitionTint);
        host.Pointer(545, 960, held: true);
        Assert.Equal(Pressed, face.TransitionTint);
        host.Pointer(545, 960, held: false);
        Assert.Equal(Color.White, face.TransitionTint);

        button.Interactable = false;
        Assert.Equal(Disabled, face.TransitionTint);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void AnInertButtonIgnoresClicksWhetherItsOwnFlagOrACanvasGroupAboveMakesItInert()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        Button button = Ui.Widget<Button>(canvas.Transform, "button", new Vector2(300f, 150f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Frames();

        button.Interactable = false;
        Click(host);
        button.Interactable = true;
        group.Interactable = false;
        Click(host);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        Click(host);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.TargetGraphic!.TransitionTint);
    }

    [Fact]
    public void ASpriteSwapButtonShowsItsStateSpritesAndKeepsASpriteTheGameGaveIt()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("UI/up.png", TestPng.Make(8, 8));
        host.WriteContent("UI/down.png", TestPng.Make(8, 8));
        host.WriteContent("UI/off.png", TestPng.Make(8, 8));
        host.WriteContent("UI/other.png", TestPng.Make(8, 8));
        Button button = Ui.Widget<Button>(Canvas.Create().Transform, "button", new Vector2(300f, 150f));
        var face = (Image)button.TargetGraphic!;
        face.Sprite = Resources.Load<Sprite>("UI/up");
        button.Transition = Transition.SpriteSwap;
        button.PressedSprite = Resources.Load<Sprite>("UI/down");
        button.DisabledSprite = Resources.Load<Sprite>("UI/off");
        host.Frames();

        host.Pointer(540, 960, held: true);
        Assert.Same(button.PressedSprite, face.Sprite);
        host.Pointer(540, 960, held: false);
        Assert.Same(Resources.Load<Sprite>("UI/up"), face.Sprite);

        face.Sprite = Resources.Load<Sprite>("UI/other");
        button.Interactable = false;
        Assert.Same(button.DisabledSprite, face.Sprite);
        button.Interactable = true;
        Assert.Same(Resources.Load<Sprite>("UI/other"), face.Sprite);
    }

    private static void Click(TestHost host)
    {
        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
    }
}
