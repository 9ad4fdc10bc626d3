using QelUtility;
using QuorPlugin.Security;

namespace GameClient;

/// <summary>
/// Counts today's rewarded scans (at most <see cref="MAX_SCANTIMES"/>), starts the count again when
/// a new day is announced, and keeps its red-dot mark set while rewarded scans remain today.
/// </summary>
public sealed class ScanModule : BaseModule
{
    public const int MAX_SCANTIMES = 5;

    private const string TodayScanTimesKey = "Scan.TodayScanTimes";
    private const string LastScanTimeKey = "Scan.LastScanTime";

    /// <summary>Set while today's rewarded scans are not used up.</summary>
    public readonly NotifyMark NotifyMark = new();

    public int TodayScanTimes
    {
        get => PlayerPrefsAES.GetInt(TodayScanTimesKey, 0);
        set => PlayerPrefsAES.SetInt(TodayScanTimesKey, value);
    }

    /// <summary>The local stamp of the last rewarded scan.</summary>
    public long LastScanTime
    {
        get => PlayerPrefsAES.GetLong(LastScanTimeKey, 0);
        set => PlayerPrefsAES.SetLong(LastScanTimeKey, value);
    }

    /// <summary>Counts one rewarded scan.</summary>
    public void ScanOnce()
    {
        LastScanTime = SUtility.Stamp_NowDateTime;
        TodayScanTimes++;
        CheckNotify();
    }

    public void CheckNotify() => NotifyMark.ChangeNotify(TodayScanTimes < MAX_SCANTIMES);

    public void Init(Action cb)
    {
        GameModule.EventOnTomorrow.Register(OnRefreshInfo);
        CheckNotify();
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    private void OnRefreshInfo(ClientEvent evt, object[] args)
    {
        TodayScanTimes = 0;
        CheckNotify();
    }
}
