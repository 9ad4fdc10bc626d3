using System.Collections;
using Engine.Tasks;
using QelUtility;
using QuorPlugin.Security;

namespace GameClient;

/// <summary>
/// The game's timer service: once the client has started it checks, about once a second of
/// unscaled time, for one-shot timers due by calendar stamp and for interval timers. It also
/// passes the application's pause and quit notices on to the game module. A scene singleton of
/// the first scene, made there before the client starts its modules.
/// </summary>
public sealed class Utility : Singleton<Utility>
{
    private const string ExitTimeKey = "Utility.ExitTime";

    /// <summary>One-shot timers by the local stamp they fall due at, earliest first.</summary>
    public readonly SortedDictionary<long, List<Action>> listTimer = new();

    /// <summary>Interval timers by their interval in seconds, shortest first.</summary>
    public readonly SortedDictionary<float, UpdateTimer> listUpdateTimer = new();

    /// <summary>Seconds between checks.</summary>
    public float checkTime = 1f;

    /// <summary>Unscaled seconds since the start at the last check; 0 until the first.</summary>
    public float lastUpdateTimer;

    /// <summary>The local stamp of the application's last pause.</summary>
    public long ExitTime
    {
        get => PlayerPrefsAES.GetLong(ExitTimeKey, SUtility.ZeroStamp(WallClock.LocalNow));
        set => PlayerPrefsAES.SetLong(ExitTimeKey, value);
    }

    /// <summary>Calls <paramref name="act"/> at the first check at or after the local stamp <paramref name="date"/>; several may share a stamp.</summary>
    public void AddTimer(long date, Action act)
    {
        if (!listTimer.TryGetValue(date, out List<Action>? acts))
        {
            acts = new List<Action>();
            listTimer.Add(date, acts);
        }

        acts.Add(act);
    }

    public void RemoveTimer(long date, Action act)
    {
        if (!listTimer.TryGetValue(date, out List<Action>? acts))
        {
            return;
        }

        int last = acts.LastIndexOf(act);
        if (last >= 0)
        {
            acts.RemoveAt(last);
        }

        if (acts.Count == 0)
        {
            listTimer.Remove(date);
        }
    }

    /// <summary>Calls <paramref name="act"/> every time more than <paramref name="time"/> seconds have passed since its interval last ran.</summary>
    public void AddUpdateTimer(float time, Action act)
    {
        if (!listUpdateTimer.TryGetValue(time, out UpdateTimer? timer))
        {
            timer = new UpdateTimer();
            listUpdateTimer.Add(time, timer);
        }

        timer.func.Add(act);
    }

    public void RemoveUpdateTimer(float time, Action act)
    {
        if (!listUpdateTimer.TryGetValue(time, out UpdateTimer? timer))
        {
            return;
        }

        timer.func.Remove(act);
        if (timer.func.Count == 0)
        {
            listUpdateTimer.Remove(time);
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Delay(Action? action, float delay) => StartTask(DelayRoutine(action, delay));

    protected override void Update()
    {
        if (!Client.IsInited)
        {
            return;
        }

        float now = RealTime.time;
        if (now - lastUpdateTimer <= checkTime)
        {
            return;
        }

        lastUpdateTimer = now;
        CheckTimers();
        CheckUpdateTimers();
    }

    // Pause and quit reach the game module as soon as a client exists, started or not.
    protected override void OnApplicationPause(bool paused)
    {
        if (Client.Ins is not { } client)
        {
            return;
        }

        if (paused)
        {
            ExitTime = SUtility.Stamp_NowDateTime;
        }

        client.Game?.OnAppPause(paused);
    }

    protected override void OnApplicationQuit() => Client.Ins?.Game?.OnAppQuit();

    private static IEnumerator DelayRoutine(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    private void CheckTimers()
    {
        long now = SUtility.Stamp_NowDateTime;
        // The due stamps are taken first, so callbacks that add or remove timers do not disturb the walk.
        var due = listTimer.Keys.TakeWhile(stamp => stamp <= now).ToList();
        foreach (long stamp in due)
        {
            if (!listTimer.Remove(stamp, out List<Action>? acts))
            {
                continue;
            }

            foreach (Action act in acts)
            {
                act();
            }
        }
    }

    private void CheckUpdateTimers()
    {
        float now = RealTime.time;
        foreach ((float interval, UpdateTimer timer) in listUpdateTimer.ToList())
        {
            if (timer.func.Count == 0)
            {
                listUpdateTimer.Remove(interval);
                continue;
            }

            if (interval < now - timer.lastUpdateTime)
            {
                timer.lastUpdateTime = now;
                foreach (Action act in timer.func.ToList())
                {
                    act();
                }
            }
        }
    }
}
