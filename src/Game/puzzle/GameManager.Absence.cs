using GameClient;
using QelUtility;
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

        if (exitTime != 0 && TimeUtil.Timestamp - exitTime >= client.Config.is_sleep_time && !IsNewPlayer)
        {
            client.Ads.ShowInter(
                InterPlacement,
                _ => AudioManager.Ins?.VideoPlayStart(),
                result =>
                {
                    if (result is not null && result["Status"].OptBool(false))
                    {
                        client.Player.LastShowInterAdsTime = TimeUtil.Timestamp;
                    }

                    AudioManager.Ins?.VideoPlayCancel();
                });
        }

        exitTime = 0;
    }
}
