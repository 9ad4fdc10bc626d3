using Engine.Diagnostics;
using Fledge.Host;
using Host.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Host.Tests;

[Collection("Engine")]
public sealed class NotificationTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2030, 3, 4, 9, 0, 0, TimeSpan.Zero));
    private readonly DesktopHostFixture _host;

    public NotificationTests()
    {
        _host = new DesktopHostFixture(time: _time);
    }

    public void Dispose() => _host.Dispose();

    private NotificationCenter Notifications => _host.Desktop.Notifications;

    private int Shown => _host.Launcher.Started.Count(s => s.Program == "notify-send");

    private long HoursFromNow(double hours) => _time.GetUtcNow().AddHours(hours).ToUnixTimeMilliseconds();

    [Fact]
    public void ANotificationWhoseTimeHasComeGoesToTheDesktopsNotificationService()
    {
        _host.Call(36, "-Daily gift", "Come back for coins", HoursFromNow(-1), false);
        _time.Advance(TimeSpan.Zero);

        Assert.Equal(["--", "-Daily gift", "Come back for coins"], _host.Launcher.Started.Single().Arguments);
        Assert.Equal(0, Notifications.PendingCount);
    }

    [Fact]
    public void WithoutANotificationServiceItGoesToTheHostsStandardErrorEvenWithTheLogOff()
    {
        _host.Launcher.Installed.Remove("notify-send");
        Log.Enabled = false;
        try
        {
            _host.Call(36, "Daily gift", "Come back", HoursFromNow(-1), false);
            _time.Advance(TimeSpan.Zero);
        }
        finally
        {
            Log.Enabled = true;
        }

        Assert.Equal("[Host] Notification: Daily gift: Come back" + Environment.NewLine, _host.NoticeOutput.ToString());
    }

    [Fact]
    public void NothingIsShownOnceTheHostIsGone()
    {
        _host.Call(36, "Later", "Come back", HoursFromNow(1), true);

        _host.Dispose();
        _time.Advance(TimeSpan.FromDays(2));

        Assert.Empty(_host.Launcher.Started);
        Assert.Equal("", _host.NoticeOutput.ToString());
    }

    [Fact]
    public void ALaterNotificationWaitsForItsTimeAndIsShownOnce()
    {
        _host.Call(36, "Later", "Come back", HoursFromNow(2), false);

        _time.Advance(TimeSpan.FromHours(2) - TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, Shown);

        _time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, Shown);

        _time.Advance(TimeSpan.FromDays(3));
        Assert.Equal(1, Shown);
        Assert.Equal(0, Notifications.PendingCount);
    }

    [Fact]
    public void CleaningCancelsEveryNotificationNotYetShown()
    {
        _host.Call(36, "Tomorrow", "Come back", HoursFromNow(20), false);
        _host.Call(36, "Daily", "Come back", HoursFromNow(2), true);
        Assert.Equal(2, Notifications.PendingCount);

        _host.Call(37);
        _time.Advance(TimeSpan.FromDays(2));

        Assert.Equal(0, Notifications.PendingCount);
        Assert.Empty(_host.Launcher.Started);
    }

    [Fact]
    public void ADailyNotificationWhoseTimeHasPassedIsShownNowAndThenEveryDayAtItsHour()
    {
        _host.Call(36, "Daily", "Come back", HoursFromNow(-30), true);
        _time.Advance(TimeSpan.Zero);
        Assert.Equal(1, Shown);

        // Thirty hours ago is eighteen hours from now on the clock face.
        _time.Advance(TimeSpan.FromHours(18) - TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, Shown);
        _time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(2, Shown);

        _time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, Shown);
        Assert.Equal(1, Notifications.PendingCount);
    }

    [Fact]
    public void ANotificationBeyondTheLongestTimerWaitWaitsInStepsUntilItsTime()
    {
        _host.Call(36, "Far", "Come back", HoursFromNow(24 * 45), false);

        _time.Advance(TimeSpan.FromDays(45) - TimeSpan.FromMinutes(1));
        Assert.Equal(0, Shown);
        Assert.Equal(1, Notifications.PendingCount);

        _time.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void ATimeNoClockReachesIsDroppedWithAWarning()
    {
        using CaptureLogSink log = Log.Capture();

        _host.Call(36, "Never", "Never", long.MaxValue, false);

        Assert.Equal(0, Notifications.PendingCount);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Never"));
    }
}
