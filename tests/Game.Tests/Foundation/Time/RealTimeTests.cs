using Engine.Timing;
using QelUtility;

namespace Game.Tests.Foundation.Time;

[Collection("Engine")]
public sealed class RealTimeTests
{
    [Fact]
    public void ReadsTheInstalledUnscaledClock()
    {
        Func<float> previousTime = RealTime.TimeSource;
        Func<float> previousDelta = RealTime.DeltaTimeSource;
        var clock = new ManualClock();
        float lastFrame = 0f;
        try
        {
            RealTime.TimeSource = () => (float)clock.ElapsedSeconds;
            RealTime.DeltaTimeSource = () => lastFrame;

            clock.Advance(2.5);
            lastFrame = 1f / 60f;

            Assert.Equal(2.5f, RealTime.time);
            Assert.Equal(1f / 60f, RealTime.deltaTime);
        }
        finally
        {
            RealTime.TimeSource = previousTime;
            RealTime.DeltaTimeSource = previousDelta;
        }
    }
}
