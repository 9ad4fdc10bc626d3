using Engine.Timing;
using Game;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;
using UI;

namespace GameClient;

/// <summary>
/// The player's coins, the rewarded advert watched on the player's behalf, the time of the last
/// interstitial, and the rule that keeps adverts away from newcomers.
/// </summary>
public sealed class PlayerModule : BaseModule
{
    /// <summary>Raised with the new balance (int) after every change of the coins.</summary>
    public static readonly ClientEvent CoinChanged = new();

    private const string CoinKey = "Player.Coin";
    private const string NewPlayerKey = "IsNewPlayer";
    private const string NotEnoughCoinKey = "GAMECLIENT_PLAYERMODULE_USECOIN";
    private const string NoVideoKey = "GAMECLIENT_PLAYERMODULE_WATCHAD";
    private const string VideoPlacement = "default";

    /// <summary>The balance of a player who has nothing stored.</summary>
    public int defaultCoin = 100;

    /// <summary>Unix seconds of the last interstitial advert; the start of this run until one is shown.</summary>
    public long LastShowInterAdsTime;

    public int Coin
    {
        get => PlayerPrefsAES.GetInt(CoinKey, defaultCoin);
        set => PlayerPrefsAES.SetInt(CoinKey, value);
    }

    /// <summary>
    /// True while the player has both loaded fewer levels than the configuration's safe count and
    /// played this run for less than its safe time. The first answer of false is stored and holds for good.
    /// </summary>
    public bool IsNewPlayer
    {
        get
        {
            if (!PlayerPrefsAES.GetBool(NewPlayerKey, true))
            {
                return false;
            }

            if (Client.Ins is not { } client)
            {
                return true;
            }

            ClientConfig? config = client.Config;
            int safeLevel = config?.is_safe_level ?? 3;
            int safeTime = config?.is_safe_time ?? 180;
            if (GameManager.PlayNumAll < safeLevel && Time.RealTimeSinceStartup < safeTime)
            {
                return true;
            }

            PlayerPrefsAES.SetBool(NewPlayerKey, false);
            return false;
        }
    }

    public void AddCoin(int coin)
    {
        Coin += coin;
        CoinChanged.Trigger(Coin);
    }

    /// <summary>Spends <paramref name="coin"/> coins; with too few, offers coins for an advert, says so and spends nothing.</summary>
    public bool UseCoin(int coin)
    {
        if (Coin < coin)
        {
            CoinDialog.Show();
            CommonTip.Show(LocalizedUtil.T(NotEnoughCoinKey));
            return false;
        }

        Coin -= coin;
        CoinChanged.Trigger(Coin);
        return true;
    }

    /// <summary>Plays a rewarded video; <paramref name="action"/> learns whether its reward was earned.</summary>
    public void WatchAD(Action<bool>? action)
    {
        AdsModule? ads = Client.Ins?.Ads;
        if (ads is null || !ads.IsVideoReady(string.Empty))
        {
            CommonTip.Show(LocalizedUtil.T(NoVideoKey));
            action?.Invoke(false);
            return;
        }

        ads.ShowVideo(VideoPlacement, _ => AudioManager.Ins?.VideoPlayStart(), result => OnVideoEnd(result, action));
    }

    /// <summary>The video's end brings the sound back; its "Status" says whether the reward was earned.</summary>
    internal static void OnVideoEnd(JObject? result, Action<bool>? action)
    {
        AudioManager.Ins?.VideoPlayCancel();
        action?.Invoke(result is not null && result["Status"].OptBool(false));
    }

    public void Init(Action cb)
    {
        LastShowInterAdsTime = TimeUtil.Timestamp;
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy() => CoinChanged.RemoveAll();
}
