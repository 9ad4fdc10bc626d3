using QelUtility;

namespace Game.Tests.Client.Modules;

[Collection("Engine")]
public sealed class TimerServiceTests
{
    [Fact]
    public void TimersDueInTheSameSecondAllRunInStampOrderAndALaterOneStays()
    {
        using var rig = new DayRig();
        rig.Client.Inited = true;
        long now = SUtility.Stamp_NowDateTime;
        var ran = new List<string>();
        rig.Utility.AddTimer(now + 1, () => ran.Add("b"));
        rig.Utility.AddTimer(now, () => ran.Add("a1"));
        rig.Utility.AddTimer(now, () => ran.Add("a2"));
        rig.Utility.AddTimer(now + 60, () => ran.Add("later"));

        rig.Wait(1.5); // one check, at 1.25 s

        Assert.Equal(["a1", "a2", "b"], ran);
        Assert.Equal([now + 60], rig.Utility.listTimer.Keys);
    }

    [Fact]
    public void ACallbackThatAddsATimerLeavesItForALaterCheck()
    {
        using var rig = new DayRig();
        rig.Client.Inited = true;
        long now = SUtility.Stamp_NowDateTime;
        var ran = new List<string>();
        rig.Utility.AddTimer(now, () =>
        {
            ran.Add("first");
            rig.Utility.AddTimer(now - 5, () => ran.Add("added"));
        });

        rig.Wait(1.5);
        Assert.Equal(["first"], ran);
        rig.Wait(1.25);
        Assert.Equal(["first", "added"], ran);
    }

    [Fact]
    public void RemovingTakesTheLastOccurrenceAndAnEmptyStampGoes()
    {
        using var rig = new DayRig();
        int count = 0;
        void Act() => count++;
        rig.Utility.AddTimer(10, Act);
        rig.Utility.AddTimer(10, Act);

        rig.Utility.RemoveTimer(10, Act);
        Assert.Single(rig.Utility.listTimer[10]);
        rig.Utility.RemoveTimer(10, Act);
        rig.Utility.RemoveTimer(11, Act);

        Assert.Empty(rig.Utility.listTimer);
    }

    [Fact]
    public void TwoCallbacksOfOneIntervalRunFromTheSameTimerInTheOrderAdded()
    {
        using var rig = new DayRig();
        rig.Client.Inited = true;
        var ran = new List<string>();
        rig.Utility.AddUpdateTimer(1f, () => ran.Add("first"));
        rig.Utility.AddUpdateTimer(1f, () => ran.Add("second"));

        rig.Wait(1.5);
        Assert.Equal(["first", "second"], ran);
        Assert.Single(rig.Utility.listUpdateTimer);

        rig.Wait(1.25);
        Assert.Equal(["first", "second", "first", "second"], ran);
    }

    [Fact]
    public void ALongerIntervalRunsOnlyOnceItHasFullyPassed()
    {
        using var rig = new DayRig();
        rig.Client.Inited = true;
        var ran = new List<double>();
        rig.Utility.AddUpdateTimer(3f, () => ran.Add(RealTime.time));

        rig.Wait(8);

        // Checks at 1.25, 2.5, 3.75, ...: the first run is the first check past 3 s, the next the first check more than 3 s after it.
        Assert.Equal([3.75, 7.5], ran);
    }

    [Fact]
    public void NoTimerRunsBeforeTheClientHasStarted()
    {
        using var rig = new DayRig();
        int ran = 0;
        rig.Utility.AddTimer(SUtility.Stamp_NowDateTime - 10, () => ran++);
        rig.Utility.AddUpdateTimer(1f, () => ran++);

        rig.Wait(5);
        Assert.Equal(0, ran);

        rig.Client.Inited = true;
        rig.Wait(1.25);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void ATimerCallbackThatFailsEndsThatCheckOnly()
    {
        using var rig = new DayRig();
        rig.Client.Inited = true;
        var ran = new List<string>();
        rig.Utility.AddTimer(SUtility.Stamp_NowDateTime, () => throw new InvalidOperationException("broken"));
        rig.Utility.AddUpdateTimer(1f, () => ran.Add("interval"));

        rig.Wait(1.5);
        Assert.Empty(ran);

        rig.Wait(1.25);
        Assert.Equal(["interval"], ran);
    }
}
