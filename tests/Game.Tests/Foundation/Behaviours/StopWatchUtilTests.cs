using Engine.Diagnostics;
using QelUtility;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class StopWatchUtilTests : IDisposable
{
    private readonly CaptureLogSink _log = Log.Capture();

    public void Dispose()
    {
        StopWatchUtil.watchs.Clear();
        _log.Dispose();
    }

    [Fact]
    public void StartingARunningNameFailsAndStoppingLogsOnceAndFreesIt()
    {
        StopWatchUtil.Start("load");

        Assert.Throws<ArgumentException>(() => StopWatchUtil.Start("load"));
        StopWatchUtil.Stop("load");

        Assert.Single(_log.Entries, e => e.Message.StartsWith("load : ", StringComparison.Ordinal));
        StopWatchUtil.Start("load");
    }

    [Fact]
    public void StoppingAnUnknownNameFails()
    {
        Assert.Throws<KeyNotFoundException>(() => StopWatchUtil.Stop("never started"));
    }
}
