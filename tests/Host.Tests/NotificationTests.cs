using Engine.Diagnostics;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class NotificationTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    private static long HoursFromNow(double hours) => DateTimeOffset.UtcNow.AddHours(hours).ToUnixTimeMilliseconds();

    [Fact]
    public void ANotificationWhoseTimeHasComeGoesToTheDesktopsNotificationService()
    {
        _host.Call(36, "-Daily gift", "Come back for coins", HoursFromNow(-1), false);

        Assert.Equal(["--", "-Daily gift", "Come back for coins"], _host.Launcher.WaitForStart("notify-send"));
    }

    [Fact]
    public void WithoutANotificationServiceItGoesToTheLog()
    {
        _host.Launcher.Installed.Remove("notify-send");
        using CaptureLogSink log = Log.Capture();

        _host.Call(36, "Daily gift", "Come back", HoursFromNow(-1), false);

        SpinWait.SpinUntil(() => log.Entries.Any(e => e.Message.Contains("Daily gift")), Waits.Longest);
        Assert.Contains(log.Entries, e => e.Message.Contains("Daily gift: Come back"));
    }

    [Fact]
    public void ALaterNotificationWaitsAndCleaningCancelsIt()
    {
        _host.Call(36, "Tomorrow", "Come back", HoursFromNow(20), false);
        _host.Call(36, "Daily", "Come back", HoursFromNow(2), true);
        Assert.Equal(2, Notifications.PendingCount);

        _host.Call(37);

        Assert.Equal(0, Notifications.PendingCount);
        Assert.Empty(_host.Launcher.Started);
    }

    [Fact]
    public void ADailyNotificationIsShownAndStaysForTheNextDay()
    {
        _host.Call(36, "Daily", "Come back", HoursFromNow(-30), true);

        _host.Launcher.WaitForStart("notify-send");

        Assert.Equal(1, Notifications.PendingCount);
    }

    [Fact]
    public void ATimeNoClockReachesIsDroppedWithAWarning()
    {
        using CaptureLogSink log = Log.Capture();

        _host.Call(36, "Never", "Never", long.MaxValue, false);

        Assert.Equal(0, Notifications.PendingCount);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Never"));
    }

    private NotificationCenter Notifications => _host.Desktop.Notifications;
}
