using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class ModalScreenTests
{
    [Fact]
    public void TheModalScreenSeesTheKeysAndNothingUnderItDoesUntilItCloses()
    {
        using var host = new TestHost(1080, 1920);
        var seen = new KeyLog();
        new SceneObject("Game").AddComponent<KeyWatcher>().Log = seen;
        var taken = new List<Key>();
        ModalScreen modal = Modal("Prompt", 100, full: true);
        modal.KeysRead = input => taken.AddRange(input.KeysPressed);

        host.Platform.NextInput.KeysPressed.Add(Key.Escape);
        host.Platform.NextInput.KeysHeld.Add(Key.Escape);
        host.Frames();

        Assert.Equal([Key.Escape], taken);
        Assert.Empty(seen.Pressed);
        Assert.Empty(seen.Held);

        host.World.Destroy(modal.SceneObject);
        host.Frames();
        host.Platform.NextInput.KeysPressed.Add(Key.Enter);
        host.Frames();

        Assert.Equal([Key.Enter], seen.Pressed);
    }

    [Fact]
    public void OnlyTheModalScreenDrawnOnTopHearsTheKeysWhicheverOpenedFirst()
    {
        using var host = new TestHost(1080, 1920);
        var heard = new List<string>();
        Modal("Above", 200, full: true).KeysRead = _ => heard.Add("above");
        Modal("Below", 100, full: true).KeysRead = _ => heard.Add("below");

        host.Platform.NextInput.KeysPressed.Add(Key.Escape);
        host.Frames();

        Assert.Equal(["above"], heard);
    }

    [Fact]
    public void AFailingKeyHandlerIsLoggedAndTheKeysStillGoNoFurther()
    {
        using var host = new TestHost(1080, 1920);
        using CaptureLogSink log = Log.Capture();
        var seen = new KeyLog();
        new SceneObject("Game").AddComponent<KeyWatcher>().Log = seen;
        Modal("Prompt", 100, full: true).KeysRead = _ => throw new InvalidOperationException("prompt gone");

        host.Platform.NextInput.KeysPressed.Add(Key.Enter);
        host.Frames();

        Assert.Empty(seen.Pressed);
        Assert.True(log.Contains(LogLevel.Error, "prompt gone"));
    }

    [Fact]
    public void ADragUnderwayWhenAModalScreenOpensEndsThereAndTheRestOfThePressReachesNothing()
    {
        using var host = new TestHost(1080, 1920);
        Listener game = Target(Canvas.Create("Game").Transform);
        host.Frames();
        host.Pointer(540, 960, held: true);
        host.Pointer(600, 960, held: true);
        Assert.Equal(["down", "begin", "drag"], game.Events);

        Modal("Prompt", 100, full: true);

        Assert.Equal(["down", "begin", "drag", "up", "end cancelled"], game.Events);
        host.Pointer(700, 960, held: true);
        host.Pointer(700, 960, held: false);
        Assert.Equal(["down", "begin", "drag", "up", "end cancelled"], game.Events);
    }

    [Fact]
    public void ADragLetGoWithNoModalScreenIsNotCancelled()
    {
        using var host = new TestHost(1080, 1920);
        Listener game = Target(Canvas.Create("Game").Transform);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(600, 960, held: true);
        host.Pointer(600, 960, held: false);

        Assert.Equal(["down", "begin", "drag", "up", "end"], game.Events);
    }

    [Fact]
    public void APressOnAScreenThatBecomesModalGoesOnAndAPressOnALowerModalScreenEnds()
    {
        using var host = new TestHost(1080, 1920);
        var prompt = Canvas.Create("Prompt", 100);
        Listener button = Target(prompt.Transform);
        host.Frames();
        host.Pointer(540, 960, held: true);
        prompt.SceneObject.AddComponent<ModalScreen>();
        host.Pointer(540, 960, held: false);
        Assert.Equal(["down", "up", "click"], button.Events);

        button.Events.Clear();
        host.Pointer(540, 960, held: true);
        Modal("Above", 200, full: true);
        host.Pointer(540, 960, held: false);
        Assert.Equal(["down", "up"], button.Events);
    }

    [Fact]
    public void AClickThatOpensAModalScreenIsHeardOnceToItsEnd()
    {
        using var host = new TestHost(1080, 1920);
        Listener game = Target(Canvas.Create("Game").Transform);
        game.Clicked = () => Modal("Prompt", 100, full: true);
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);

        Assert.Equal(["down", "up", "click"], game.Events);
    }

    [Fact]
    public void WhileAModalScreenIsOpenThePointerMissesEverythingOutsideIt()
    {
        using var host = new TestHost(1080, 1920);
        Listener game = Target(Canvas.Create("Game", sortOrder: 500).Transform);
        ModalScreen modal = Modal("Prompt", 100, full: false);
        Listener button = Target(modal.Transform, new Vector2(0f, 600f));
        host.Frames();

        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
        host.Pointer(540, 360, held: true);
        host.Pointer(540, 360, held: false);

        Assert.Empty(game.Events);
        Assert.Equal(["down", "up", "click"], button.Events);
    }

    /// <summary>A root canvas that is a modal screen; a full one has a cover that takes every press.</summary>
    private static ModalScreen Modal(string name, int sortOrder, bool full)
    {
        var canvas = Canvas.Create(name, sortOrder);
        if (full)
        {
            RectTransform cover = Ui.Rect(canvas.Transform, "Cover", Vector2.Zero);
            cover.AnchorMin = Vector2.Zero;
            cover.AnchorMax = Vector2.One;
            cover.SceneObject.AddComponent<Image>();
        }

        return canvas.SceneObject.AddComponent<ModalScreen>();
    }

    private static Listener Target(Transform parent, Vector2 position = default) =>
        Ui.Widget<Listener>(parent, "Target", new Vector2(200f, 200f), position);

    private sealed class KeyLog
    {
        public List<Key> Pressed { get; } = new();

        public List<Key> Held { get; } = new();
    }

    private sealed class KeyWatcher : Component
    {
        public KeyLog? Log { get; set; }

        protected override void Update()
        {
            foreach (Key key in new[] { Key.Escape, Key.Enter })
            {
                if (Pointer.GetKeyDown(key))
                {
                    Log!.Pressed.Add(key);
                }

                if (Pointer.GetKey(key))
                {
                    Log!.Held.Add(key);
                }
            }
        }
    }

    private sealed class Listener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public Action? Clicked { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData)
        {
            Events.Add("click");
            Clicked?.Invoke();
        }

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add(eventData.Cancelled ? "end cancelled" : "end");
    }
}
