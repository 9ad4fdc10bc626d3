using Engine.Diagnostics;

namespace Fledge.Host;

// The device itself: leaving, notifications, and what a desktop lacks (a home screen, a motor, a camera).
internal sealed partial class DesktopBridge
{
    /// <summary>Asks in the window whether to leave the game.</summary>
    public void Quit() => QuitPrompt.Show();

    public void Home() => NotAvailable("A home screen is");

    public void Vibrate(int duration, int amplitude)
    {
        // A desktop has nothing to vibrate.
    }

    /// <summary>No camera: the answer holds no scanned code.</summary>
    public void CameraScan(int callbackId)
    {
        NotAvailable("A camera is");
        Answer(callbackId, null);
    }

    /// <summary>Shows the notification at <paramref name="time"/> (Unix milliseconds) while the game runs, and every day after when <paramref name="repeatDaily"/>.</summary>
    public void LocalNotification(string title, string message, long time, bool repeatDaily)
    {
        if (time < DateTimeOffset.MinValue.ToUnixTimeMilliseconds() || time > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
        {
            Log.Warning($"[Host] Notification '{title}' has no time a clock can reach ({time}); it is dropped.");
            return;
        }

        _notifications.Schedule(title, message, time, repeatDaily);
    }

    public void CleanNotifications() => _notifications.CleanAll();
}
