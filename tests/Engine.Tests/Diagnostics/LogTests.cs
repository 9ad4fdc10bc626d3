using System.Collections;
using Engine.Diagnostics;
using Engine.Widgets;

namespace Engine.Tests.Diagnostics;

[Collection("Engine")]
public sealed class LogTests
{
    [Fact]
    public void TheLogSwitchDiscardsEveryLine()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Log.Enabled = false;
        Log.Error("hidden");
        Log.Enabled = true;

        Log.Info("shown");
        Assert.Equal(new[] { "shown" }, log.Entries.Select(e => e.Message));
    }

    // The game switches its log off as it starts; what the engine reports of a failure must still show.
    [Theory]
    [InlineData("hook", "Update of")]
    [InlineData("task", "Task of")]
    [InlineData("posted", "Work posted to the main thread failed")]
    [InlineData("modal keys", "The keys of the modal screen")]
    public void AFailureTheEngineReportsIsWrittenWhileTheSwitchIsOff(string failing, string report)
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Log.Enabled = false;
        Fail(host, failing);

        host.Frames(2);

        Assert.NotEmpty(log.Entries);
        Assert.All(log.Entries, entry =>
        {
            Assert.Equal(LogLevel.Error, entry.Level);
            Assert.Contains(report, entry.Message, StringComparison.Ordinal);
            Assert.Contains("boom", entry.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void WithoutARunningEngineTheLogIsOnAndCannotBeSwitchedOff()
    {
        Assert.True(Log.Enabled);
        Log.Enabled = true;

        Assert.Throws<InvalidOperationException>(() => Log.Enabled = false);
        Assert.True(Log.Enabled);
    }

    private static void Fail(TestHost host, string failing)
    {
        switch (failing)
        {
            case "hook":
                new SceneObject("bad").AddComponent<ThrowingUpdate>();
                break;
            case "task":
                new SceneObject("tasks").AddComponent<Quiet>().StartTask(ThrowAfterAFrame());
                break;
            case "posted":
                host.Host.Context.MainThread.Post(() => throw new InvalidOperationException("boom"));
                break;
            case "modal keys":
                Canvas.Create("Prompt", 100).SceneObject.AddComponent<ModalScreen>().KeysRead = _ => throw new InvalidOperationException("boom");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(failing), failing, "No such failure.");
        }
    }

    private static IEnumerator ThrowAfterAFrame()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class ThrowingUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Quiet : Component
    {
    }
}
