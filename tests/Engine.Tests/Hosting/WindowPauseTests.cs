namespace Engine.Tests.Hosting;

/// <summary>A window out of sight pauses the game once, and showing again resumes it once.</summary>
[Collection("Engine")]
public sealed class WindowPauseTests
{
    [Fact]
    public void MinimisingAndRestoringTellsEveryComponentOnceEach()
    {
        using var host = new TestHost();
        var listener = new SceneObject("listener").AddComponent<PauseListener>();
        host.Frames(2);

        host.Platform.Suspended = true;
        host.Frames(3);
        host.Platform.Suspended = false;
        host.Frames(3);

        Assert.Equal(new[] { true, false }, listener.Heard);
    }

    [Fact]
    public void AWindowThatNeverLeavesSightTellsNothing()
    {
        using var host = new TestHost();
        var listener = new SceneObject("listener").AddComponent<PauseListener>();

        host.Frames(5);

        Assert.Empty(listener.Heard);
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Heard { get; } = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }
}
