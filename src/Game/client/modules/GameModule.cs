using Engine.Diagnostics;
using QelUtility;
using QuorPlugin.Security;

namespace GameClient;

/// <summary>
/// Tells the change of the local calendar day: checked every second by the timer service, and on
/// pause and quit, it raises <see cref="EventOnTomorrow"/> on the first check of a new day.
/// </summary>
public sealed class GameModule : BaseModule
{
    /// <summary>Raised with no arguments on the first check of a new local day.</summary>
    public static readonly ClientEvent EventOnTomorrow = new();

    private const string TodayKey = "Utility.TodayTime235959";
    private const float CheckInterval = 1f;

    /// <summary>The local stamp of the last second of the last day seen.</summary>
    public long TodayTime235959
    {
        get => PlayerPrefsAES.GetLong(TodayKey, SUtility.ZeroStamp(WallClock.LocalNow));
        set => PlayerPrefsAES.SetLong(TodayKey, value);
    }

    /// <summary>Whether a new day has begun since the last day seen; when so, takes today as seen and announces it.</summary>
    public bool isTomorrow()
    {
        if (SUtility.Stamp_Today_00_00_00 < TodayTime235959)
        {
            return false;
        }

        TodayTime235959 = SUtility.Stamp_Today_23_59_59;
        EventOnTomorrow.Trigger();
        return true;
    }

    public void Init(Action cb)
    {
        EventOnTomorrow.Register(OnRefreshInfo);
        KeepFirstDay();
        if (Utility.Ins is { } utility)
        {
            utility.AddUpdateTimer(CheckInterval, CheckTomorrow);
        }
        else
        {
            Log.Warning("GameModule: no timer service in the scene; the new day is told on pause and quit only.");
        }

        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void OnAppPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            return;
        }

        EndOfDayCheck();
    }

    public void OnAppQuit() => EndOfDayCheck();

    private void EndOfDayCheck()
    {
        isTomorrow();
        TodayTime235959 = SUtility.ZeroStamp(WallClock.LocalNow);
    }

    /// <summary>
    /// A day read from nothing stored would be "today" on every reading, and so a first run left
    /// going past midnight would never see the next day: the first start stores the day it began.
    /// </summary>
    private void KeepFirstDay()
    {
        if (PlayerPrefsAES.GetLong(TodayKey, 0) == 0)
        {
            TodayTime235959 = SUtility.ZeroStamp(WallClock.LocalNow);
        }
    }

    private void CheckTomorrow() => isTomorrow();

    private void OnRefreshInfo(ClientEvent evt, object[] args)
    {
    }
}
