using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Fledge.Host;

// The device itself: leaving, notifications, the scan prompt in place of a camera, and what a desktop lacks (a home screen, a motor).
internal sealed partial class DesktopBridge
{
    /// <summary>Asks in the window whether to leave the game.</summary>
    public void Quit() => QuitPrompt.Show();

    public void Home() => NotAvailable("A home screen is");

    public void Vibrate(int duration, int amplitude)
    {
        // A desktop has nothing to vibrate.
    }

    /// <summary>
    /// No camera: the player types or pastes what a scan would have read into the host's prompt.
    /// Text answers with an object holding it ("any object means a code was scanned"); no text,
    /// or a second scan asked for while the prompt shows, answers with none.
    /// </summary>
    public void CameraScan(int callbackId)
    {
        if (ScanPrompt.IsShowing)
        {
            Log.Warning("[Host] A scan was asked for while the scan prompt shows; it is answered as no scan.");
            Answer(callbackId, null);
            return;
        }

        ScanPrompt.Show(text => Answer(callbackId, text is null ? null : new JsonObject { ["Status"] = true, ["Text"] = text }));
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
