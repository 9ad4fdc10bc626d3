using Engine;
using Engine.Diagnostics;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class GameManagerLogTests
{
    [Fact]
    public void TheGameManagerSwitchesTheGamesLogOffAsItIsCreated()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();

        new SceneObject("GameManager").AddComponent<GameManager>();
        Log.Info("a line of the game");

        Assert.False(Log.Enabled);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AHookThatThrowsIsStillReportedAfterTheGameManagerSilencedTheLog()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        new SceneObject("GameManager").AddComponent<GameManager>();

        new SceneObject("Broken").AddComponent<ThrowingUpdate>();
        host.Frames();

        Assert.True(log.Contains(LogLevel.Error, "'Broken'"));
        Assert.True(log.Contains(LogLevel.Error, "the level board is gone"));
    }

    private sealed class ThrowingUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("the level board is gone");
    }
}
