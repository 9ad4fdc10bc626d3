using Engine;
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

    private void Click(string button) => _host.Click((RectTransform)Prompts.Single().Transform.Find("Panel/" + button)!);
}
