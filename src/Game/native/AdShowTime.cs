using Engine.Diagnostics;
using QelUtility;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The weekly hours in which house adverts are hidden: on each day of a range of weekdays, from
/// <see cref="StartHour"/> up to, not including, <see cref="EndHour"/>, by the local clock. The
/// configuration gives it as [[startDay, endDay], [startHour, endHour]], days numbered 0 Sunday to
/// 6 Saturday.
/// </summary>
public sealed class AdShowTime
{
    public int StartDay;
    public int EndDay;
    public int StartHour;
    public int EndHour;

    /// <summary>The days of the range, rebuilt on every query.</summary>
    public List<int> weekDays = new();

    /// <summary>The week as ranges run through it: Monday first, Sunday last.</summary>
    public List<int> allWeekDays = new();

    // A schedule the configuration garbled hides nothing, rather than hiding on a guess.
    private readonly bool readable;

    public AdShowTime(JArray jArray)
    {
        ArgumentNullException.ThrowIfNull(jArray);
        allWeekDays = [1, 2, 3, 4, 5, 6, 0];
        int? startDay = Item(jArray, 0, 0);
        int? endDay = Item(jArray, 0, 1);
        int? startHour = Item(jArray, 1, 0);
        int? endHour = Item(jArray, 1, 1);
        if (startDay is not (>= 0 and <= 6) || endDay is not (>= 0 and <= 6) || startHour is null || endHour is null)
        {
            Log.Warning($"[AdModule] The advert hiding schedule {jArray} is not [[startDay, endDay], [startHour, endHour]] with days 0 to 6; nothing is hidden.");
            return;
        }

        StartDay = startDay.Value;
        EndDay = endDay.Value;
        StartHour = startHour.Value;
        EndHour = endHour.Value;
        readable = true;
    }

    /// <summary>Whether adverts may be shown now: anywhere outside the hidden hours of a day in the range.</summary>
    public bool IsShow
    {
        get
        {
            if (!readable)
            {
                return true;
            }

            GetWeekDays(StartDay, EndDay);
            DateTime now = WallClock.LocalNow;
            if (!weekDays.Contains((int)now.DayOfWeek))
            {
                return true;
            }

            if (now.Hour < StartHour)
            {
                return true;
            }

            return now.Hour >= EndHour;
        }
    }

    /// <summary>Fills <see cref="weekDays"/> with the days from <paramref name="startDay"/> to <paramref name="endDay"/>, over the week's end when the range runs past Sunday.</summary>
    public void GetWeekDays(int startDay, int endDay)
    {
        weekDays.Clear();
        int s = allWeekDays.IndexOf(startDay);
        int e = allWeekDays.IndexOf(endDay);
        if (s < 0 || e < 0)
        {
            return;
        }

        if (e < s)
        {
            weekDays.AddRange(allWeekDays.GetRange(0, e + 1));
            weekDays.AddRange(allWeekDays.GetRange(s, allWeekDays.Count - s));
            return;
        }

        weekDays.AddRange(allWeekDays.GetRange(s, e - s + 1));
    }

    private static int? Item(JArray schedule, int pair, int index)
    {
        if (pair >= schedule.Count || schedule[pair] is not JArray values || index >= values.Count)
        {
            return null;
        }

        JToken item = values[index];
        return item.Type == JType.Number ? item.GetInt() : null;
    }
}
