using GameClient;
using QuorPlugin.Data.Json;
using UI;

namespace Game;

// An interstitial advert for a player who comes back after a long absence.
public partial class GameManager
{
    private const string InterPlacement = "Default";

    /// <summary>Unix seconds at which the application was last paused; 0 while it is not paused.</summary>
    public long exitTime;

    protected override void OnApplicationPause(bool paused)
    {
        if (Client.Ins is not { } client)
        {
            return;
        }

        if (paused)
        {
            exitTime = TimeUtil.Timestamp;
            return;
        }

        if (IsAbsenceInterDue(client, TimeUtil.Timestamp))
        {
            client.Ads.ShowInter(InterPlacement, _ => AudioManager.Ins?.VideoPlayStart(), OnAbsenceInterEnd);
        }

        exitTime = 0;
    }

    /// <summary>Whether coming back at <paramref name="now"/> earns an interstitial: a long enough pause, and a player past the new-player rule.</summary>
    internal bool IsAbsenceInterDue(Client client, long now) =>
        exitTime != 0 && now - exitTime >= client.Config.is_sleep_time && !IsNewPlayer;

    /// <summary>Only an advert that reports it was shown counts as the last interstitial.</summary>
    internal static void OnAbsenceInterEnd(JObject? result)
    {
        if (result is not null && result["Status"].OptBool(false) && Client.Ins?.Player is { } player)
        {
            player.LastShowInterAdsTime = TimeUtil.Timestamp;
        }

        AudioManager.Ins?.VideoPlayCancel();
    }
}
