using QelUtility;
using QuorPlugin.Security;

namespace Game.Tests.Client.Modules;

[Collection("Engine")]
public sealed class DayChangeTests
{
    [Fact]
    public void AFreshInstallLeftRunningOverMidnightAnnouncesTheNewDayAboutASecondAfter()
    {
        using var rig = new DayRig("2027-01-01T23:59:30");
        rig.Start();

        rig.Wait(29.5);
        Assert.Equal(0, rig.Announcements);
        Assert.Equal(new DateTime(2027, 1, 1, 23, 59, 59, 500), rig.LocalNow);

        rig.Wait(1.5);
        Assert.Equal(1, rig.Announcements);
        Assert.Equal(SUtility.Stamp_Today_23_59_59, rig.Client.Game.TodayTime235959);

        rig.Wait(30);
        Assert.Equal(1, rig.Announcements);
    }

    [Fact]
    public void AFreshInstallKeepsItsFirstDaySoTheNextDayIsToldOnceAndAPauseThenTellsNothing()
    {
        using var rig = new DayRig("2027-01-01T12:00:00");
        rig.Start();
        long firstDayEnd = SUtility.Stamp_Today_23_59_59;
        Assert.Equal(firstDayEnd, PlayerPrefsAES.GetLong("Utility.TodayTime235959", 0));

        rig.Wait(10);
        Assert.Equal(0, rig.Announcements);

        rig.Skip(TimeSpan.FromDays(1));
        rig.Wait(1.25);
        Assert.Equal(1, rig.Announcements);

        rig.Host.World.BroadcastPause(true);
        rig.Host.World.BroadcastPause(false);
        rig.Wait(5);
        Assert.Equal(1, rig.Announcements);
        Assert.Equal(firstDayEnd + SUtility.ONE_DAY_SECONDS, rig.Client.Game.TodayTime235959);
    }

    [Fact]
    public void AStoredDayIsKeptAtStartSoALaterStartAnnouncesTheDayAtItsFirstCheck()
    {
        using var rig = new DayRig("2027-01-05T08:00:00");
        long threeDaysAgo = SUtility.Stamp_Today_23_59_59 - 3 * SUtility.ONE_DAY_SECONDS;
        PlayerPrefsAES.SetLong("Utility.TodayTime235959", threeDaysAgo);
        rig.Start();

        Assert.Equal(threeDaysAgo, rig.Client.Game.TodayTime235959);
        rig.Wait(1.25);

        Assert.Equal(1, rig.Announcements);
    }

    // Pause and quit reach the game module before the client has finished starting, when no timer runs.
    [Theory]
    [InlineData("pause", 1)]
    [InlineData("resume", 0)]
    [InlineData("quit", 1)]
    public void APauseOrQuitOnANewDayAnnouncesIt(string notice, int announcements)
    {
        using var rig = new DayRig("2027-01-01T12:00:00");
        rig.Client.Game.Init(() => { });
        rig.Skip(TimeSpan.FromDays(1));

        switch (notice)
        {
            case "pause":
                rig.Host.World.BroadcastPause(true);
                break;
            case "resume":
                rig.Host.World.BroadcastPause(false);
                break;
            default:
                rig.Host.World.BroadcastQuit();
                break;
        }

        Assert.Equal(announcements, rig.Announcements);
    }

    [Fact]
    public void APauseKeepsItsTimeAndTheEndOfToday()
    {
        using var rig = new DayRig("2027-01-01T12:00:00");
        rig.Start();

        rig.Host.World.BroadcastPause(true);

        Assert.Equal(SUtility.Stamp_NowDateTime, rig.Utility.ExitTime);
        Assert.Equal(SUtility.ZeroStamp(rig.LocalNow), rig.Client.Game.TodayTime235959);
        Assert.Equal(0, rig.Announcements);
    }

    [Fact]
    public void WithoutAClientThePauseIsNotKept()
    {
        using var rig = new DayRig("2027-01-01T12:00:00");
        GameClient.Client.Ins = null;

        rig.Host.World.BroadcastPause(true);

        Assert.Equal(0, PlayerPrefsAES.GetLong("Utility.ExitTime", 0));
    }
}
