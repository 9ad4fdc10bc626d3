using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>Steps a headless engine while work on other threads (a web transfer, a digest) finishes.</summary>
internal static class FrameWaits
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);

    /// <summary>Runs frames until <paramref name="condition"/> holds after one; fails the test when it never does.</summary>
    public static void StepUntil(this TestHost host, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_limit)
        {
            host.Frames();
            if (condition())
            {
                return;
            }

            Thread.Yield();
        }

        throw new TimeoutException($"Still waiting for {what} after {s_limit.TotalSeconds} s of real time.");
    }

    /// <summary>Waits, without running a frame, until <paramref name="condition"/> holds.</summary>
    public static void WaitWithoutFrames(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, s_limit))
        {
            throw new TimeoutException($"Still waiting for {what} after {s_limit.TotalSeconds} s of real time.");
        }
    }
}
