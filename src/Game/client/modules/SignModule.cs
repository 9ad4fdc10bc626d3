using System.Collections;
using Engine.Diagnostics;
using Engine.Tasks;
using GameClient.Sign;
using QuorPlugin.Security;
using UI;

namespace GameClient;

/// <summary>
/// The seven-day sign-in calendar: once per local day the next day of the calendar can be signed
/// for its coins, the seventh day giving accessory 10 the first time. Missed days do not break the
/// run; the calendar waits at the next unsigned day.
/// </summary>
public sealed class SignModule : BaseModule
{
    private const string NotSignDayKey = "Sign.NotSignDay";
    private const string SignTimeStampKey = "Sign.SignTimeStamp";
    private const string ShowTimeStampKey = "Sign.ShowTimeStamp";
    private const float ShowDelay = 1f;

    public int MaxDay = 7;

    /// <summary>The day that was next to sign when the client started; it stays so until the next start.</summary>
    public SignInfo TodaySignInfo = null!;

    public readonly List<SignInfo> SignInfos = new();

    public readonly List<int> coinRewards = new();

    public bool AllSigned;

    /// <summary>The accessory the seventh day gives on its first sign.</summary>
    public int SkinID = 10;

    /// <summary>The index of the next day to sign; <see cref="MaxDay"/> once the seventh is signed, until the next start.</summary>
    public int NotSignDay
    {
        get => PlayerPrefsAES.GetInt(NotSignDayKey, 0);
        set => PlayerPrefsAES.SetInt(NotSignDayKey, value);
    }

    /// <summary>Unix seconds of the last sign.</summary>
    public long SignTimeStamp
    {
        get => PlayerPrefsAES.GetLong(SignTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(SignTimeStampKey, value);
    }

    /// <summary>The local midnight (Unix seconds) of the last day the dialog opened by itself.</summary>
    public long ShowTimeStamp
    {
        get => PlayerPrefsAES.GetLong(ShowTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(ShowTimeStampKey, value);
    }

    /// <summary>Nothing has been signed since today's local midnight.</summary>
    public bool CanSign => SignTimeStamp < TimeUtil.TodayZeroStamp;

    public int GetCoinAmount(int day) => coinRewards[day];

    /// <summary>After the seventh day the calendar starts again at day 1.</summary>
    public void CheckSignDay()
    {
        if (NotSignDay == MaxDay)
        {
            NotSignDay = 0;
        }
    }

    /// <summary>Moves the calendar on by the day just signed.</summary>
    public void SignDay()
    {
        CheckSignDay();
        NotSignDay++;
        SignTimeStamp = TimeUtil.Timestamp;
    }

    /// <summary>Opens the dialog by itself, a second after the home board, on the first start of a day on which a sign is due.</summary>
    public void CheckShow()
    {
        long today = TimeUtil.TodayZeroStamp;
        if (!CanSign || ShowTimeStamp >= today || Client.Ins is not { } client)
        {
            return;
        }

        ShowTimeStamp = today;
        client.StartTask(ShowLater());
    }

    public void Init(Action cb)
    {
        coinRewards.Clear();
        coinRewards.AddRange([50, 70, 100, 140, 190, 250, 350]);
        CheckSignDay();
        if (NotSignDay < 0 || NotSignDay >= MaxDay)
        {
            // A damaged value names no day; the calendar starts again rather than stop the client.
            Log.Warning($"SignModule: the stored next day {NotSignDay} names no day of the calendar; starting again at day 1.");
            NotSignDay = 0;
        }

        SignInfos.Clear();
        for (int day = 0; day < MaxDay; day++)
        {
            SignInfos.Add(new SignInfo(this, day));
        }

        TodaySignInfo = SignInfos[NotSignDay];
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    private static IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowDelay);
        SignDialog.Show();
    }
}
