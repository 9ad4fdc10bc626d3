using QelUtility;

namespace GameClient;

/// <summary>
/// When a notification comes: a time of today, or a number of seconds from now. A field left at -1
/// takes its default at the first conversion and keeps it, so a default time keeps the hour it
/// was first read at.
/// </summary>
public sealed class NotificationTime
{
    /// <summary>Hour of today, 0 to 23; -1 for the current hour.</summary>
    public int Hour = -1;

    /// <summary>Minute; -1 for 0.</summary>
    public int Minute = -1;

    /// <summary>Second; -1 for 0.</summary>
    public int Second = -1;

    /// <summary>When not 0, the time is now plus this many seconds and the other fields are ignored.</summary>
    public int AddSecond;

    /// <summary>The local date-time this stands for. A time already past today stays today.</summary>
    public DateTime ToDateTime()
    {
        DateTime now = WallClock.LocalNow;
        if (AddSecond != 0)
        {
            return now.AddSeconds(AddSecond);
        }

        if (Hour == -1)
        {
            Hour = now.Hour;
        }

        if (Minute == -1)
        {
            Minute = 0;
        }

        if (Second == -1)
        {
            Second = 0;
        }

        return now.Date.AddHours(Hour).AddMinutes(Minute).AddSeconds(Second);
    }

    /// <summary>The instant of <see cref="ToDateTime"/>, read in the device's time zone, as Unix milliseconds.</summary>
    public long ToTimeMillis()
    {
        DateTime local = ToDateTime();
        return new DateTimeOffset(local, WallClock.Zone.GetUtcOffset(local)).ToUnixTimeMilliseconds();
    }
}
