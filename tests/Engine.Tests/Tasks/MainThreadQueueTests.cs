using Engine.Diagnostics;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

[Collection("Engine")]
public sealed class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        using var host = new TestHost();
        MainThreadQueue queue = host.Host.Context.MainThread;
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        OnAnotherThread(() => queue.Run(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Null(ranOn);

        host.Frames();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void RunOnTheMainThreadRunsAtOnce()
    {
        using var host = new TestHost();
        bool ran = false;

        host.Host.Context.MainThread.Run(() => ran = true);

        Assert.True(ran);
    }

    [Fact]
    public void WorkPostedWhileTheQueueRunsWaitsForTheFrameAfter()
    {
        using var host = new TestHost();
        MainThreadQueue queue = host.Host.Context.MainThread;
        var order = new List<string>();
        queue.Post(() =>
        {
            order.Add("first");
            queue.Post(() => order.Add("second"));
        });

        host.Frames();
        Assert.Equal(["first"], order);
        host.Frames();
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void AFailingPieceIsLoggedAndTheRestStillRun()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        MainThreadQueue queue = host.Host.Context.MainThread;
        bool ran = false;
        queue.Post(() => throw new InvalidOperationException("broken"));
        queue.Post(() => ran = true);

        host.Frames();

        Assert.True(ran);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
    }

    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
