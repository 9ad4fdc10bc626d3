namespace GameClient;

/// <summary>
/// Local notifications through the host: one-shot ones at a given time, and daily ones that are
/// scheduled only while the game is in the background. Every pending notification is cancelled
/// when the game starts and whenever it comes back to the foreground.
/// </summary>
public sealed class NotificationModule : BaseModule
{
    /// <summary>The daily notifications, scheduled at every pause.</summary>
    public readonly List<NotificationInfo> RepeatDayMessage = new();

    public void Init(Action cb)
    {
        Clean();
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>Asks the host to cancel every pending notification of the game.</summary>
    public void Clean() => Client.Ins!.Native.CleanNotification();

    /// <summary>Asks the host to show a notification at <paramref name="time"/>, and every day after when <paramref name="isRepeatDay"/>.</summary>
    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay)
    {
        ArgumentNullException.ThrowIfNull(time);
        Client.Ins!.Native.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);
    }

    public void Send(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Schedule(info.Title, info.Message, info.Time, false);
    }

    /// <summary>Keeps <paramref name="info"/> among the daily notifications; the same object is kept once.</summary>
    public void AddRepeat(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!RepeatDayMessage.Contains(info))
        {
            RepeatDayMessage.Add(info);
        }
    }

    /// <summary>Schedules every daily notification, in the order they were added.</summary>
    public void Register()
    {
        foreach (NotificationInfo info in RepeatDayMessage)
        {
            Schedule(info.Title, info.Message, info.Time, true);
        }
    }
}
