using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Widgets;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class QuitPromptTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    private IEnumerable<SceneObject> Prompts => _host.Engine.World.Roots.Where(r => r.Name == "QuitPrompt" && !r.IsDestroyed);

    [Fact]
    public void QuittingAsksInTheWindowAndLeavingEndsTheGame()
    {
        _host.Call(16);
        _host.Engine.Frames();
        Assert.Single(Prompts);
        Assert.False(_host.Engine.Host.QuitRequested);

        Click("Leave");

        Assert.True(_host.Engine.Host.QuitRequested);
    }

    [Fact]
    public void StayingTakesThePromptAwayAndTheGameGoesOn()
    {
        _host.Call(16);
        _host.Engine.Frames();

        Click("Stay");

        Assert.Empty(Prompts);
        Assert.False(_host.Engine.Host.QuitRequested);
    }

    [Fact]
    public void AskingAgainWhileThePromptShowsMakesNoSecondOne()
    {
        _host.Call(16);
        _host.Call(16);
        _host.Engine.Frames();

        Assert.Single(Prompts);
    }

    [Fact]
    public void AClickBesideTheButtonsDoesNothing()
    {
        _host.Call(16);
        _host.Engine.Frames();

        _host.Engine.Pointer(20f, 20f, held: true);
        _host.Engine.Pointer(20f, 20f, held: false);

        Assert.Single(Prompts);
        Assert.False(_host.Engine.Host.QuitRequested);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void TheBackKeyOnThePromptMeansStayAndTheGameNeverSeesIt(Key back)
    {
        var game = new SceneObject("Game").AddComponent<BackKeyWatcher>();
        _host.Call(16);
        _host.Engine.Frames();

        Press(back);

        Assert.Empty(Prompts);
        Assert.False(_host.Engine.Host.QuitRequested);
        Assert.Equal(0, game.Presses);

        Press(Key.Escape);
        Assert.Equal(1, game.Presses);
    }

    [Fact]
    public void ADragUnderwayWhenThePromptOpensEndsAndTheGameGetsNoMoreOfIt()
    {
        var canvas = Canvas.Create("Game");
        var block = (RectTransform)new SceneObject("Block", rect: true).Transform;
        block.SetParent(canvas.Transform, worldPositionStays: false);
        block.SizeDelta = new Vector2(300f, 300f);
        block.SceneObject.AddComponent<Image>();
        DragWatcher drag = block.SceneObject.AddComponent<DragWatcher>();
        _host.Engine.Frames();
        _host.Engine.Pointer(540f, 960f, held: true);
        _host.Engine.Pointer(600f, 960f, held: true);

        _host.Call(16);
        _host.Engine.Pointer(700f, 960f, held: true);
        _host.Engine.Pointer(800f, 960f, held: true);
        _host.Engine.Pointer(800f, 960f, held: false);

        Assert.Equal(["begin", "drag", "end"], drag.Events);
        Assert.Single(Prompts);
    }

    private void Press(Key key)
    {
        _host.Engine.Platform.NextInput.KeysPressed.Add(key);
        _host.Engine.Platform.NextInput.KeysHeld.Add(key);
        _host.Engine.Frames();
        _host.Engine.Frames();
    }

    private void Click(string button) => _host.Click((RectTransform)Prompts.Single().Transform.Find("Panel/" + button)!);

    private sealed class BackKeyWatcher : Component
    {
        public int Presses { get; private set; }

        protected override void Update()
        {
            if (Pointer.GetKeyDown(Key.Escape))
            {
                Presses++;
            }
        }
    }

    private sealed class DragWatcher : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
