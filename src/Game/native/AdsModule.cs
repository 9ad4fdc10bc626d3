using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The game's one entry for adverts. The advert networks live in the host: rewarded videos,
/// interstitials, a banner, and native, float and box adverts the host draws over a rectangle of
/// the game's screen. On TV builds it also owns the client of the house adverts and offers them.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The house adverts of TV builds; none elsewhere.</summary>
    public TalvoAds? TalvoAds;

    /// <summary>Whether house adverts may be offered now; never outside TV builds, which have none.</summary>
    public bool IsTalvoAdReady => TalvoAds is not null && TalvoAds.IsShow;

    /// <summary>The house advert fetched last; none outside TV builds.</summary>
    public TalvoAdInfo? TalvoAdInfo => TalvoAds?.AdInfo;

    private static Client Owner => Client.Ins ?? throw new InvalidOperationException("Adverts need the client: create it first.");

    /// <summary>
    /// Completes before the host is asked to start its advert networks, so the rest of the start-up
    /// runs first and never waits on them.
    /// </summary>
    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        cb();
        TryHost(nameof(Init), native => native.InitAds());
    }

    public void Ready()
    {
        if (Owner.Config.TVMode)
        {
            TalvoAds = new TalvoAds(Owner.Config);
            TalvoAds.Init();
        }
    }

    /// <summary>
    /// Offers a house advert: the one held when its reward is still to be had, else a fresh one
    /// behind the busy indicator. <paramref name="onReward"/> hears whether the reward was granted;
    /// a fetch that fails is told as a toast and a false. Outside TV builds nothing happens.
    /// </summary>
    public void ShowTalvoAd(Action<bool>? onReward)
    {
        if (TalvoAds is not { } ads)
        {
            return;
        }

        if (ads.AdInfo is { IsRewarded: false })
        {
            UI.TalvoAdDialog.Show(onReward);
            return;
        }

        UI.WaitTip.Show();
        ads.GetAd((ok, _, error) =>
        {
            UI.WaitTip.Hide();
            if (ok)
            {
                UI.TalvoAdDialog.Show(onReward);
                return;
            }

            UI.CommonTip.Show(error);
            onReward?.Invoke(false);
        });
    }

    /// <summary>The house-advert dialog closed: a fresh advert is fetched for the next offer.</summary>
    public void CloseTalvoAd() => TalvoAds?.GetAd(null);

    public void Destroy()
    {
    }

    /// <summary>Whether the host has a rewarded video to play; a host that cannot say has none.</summary>
    public bool IsVideoReady(string placement)
    {
        bool ready = false;
        TryHost(nameof(IsVideoReady), native => ready = native.IsVideoAdsReady(placement));
        return ready;
    }

    /// <summary>
    /// Plays a rewarded video; <paramref name="finish"/> gets the host's answer, whose "Status" says
    /// whether the reward is earned. A video the host cannot take finishes at once with no answer.
    /// </summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish)
    {
        Action<JObject?>? once = Once(finish);
        if (!TryHost(nameof(ShowVideo), native => native.ShowVideoAds(placement, start, once)))
        {
            once?.Invoke(null);
        }
    }

    /// <summary>Plays an interstitial; one the host cannot take finishes at once with no answer.</summary>
    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish)
    {
        Action<JObject?>? once = Once(finish);
        if (!TryHost(nameof(ShowInter), native => native.ShowInterAds(placement, start, once)))
        {
            once?.Invoke(null);
        }
    }

    // A call that failed half-way may still have left its callback with the bridge: the caller's
    // finish is told the failure now, and an answer the host sends later is not a second finish.
    private static Action<JObject?>? Once(Action<JObject?>? finish)
    {
        if (finish is null)
        {
            return null;
        }

        bool told = false;
        return answer =>
        {
            if (!told)
            {
                told = true;
                finish(answer);
            }
        };
    }

    public void ShowBanner(string placement) => TryHost(nameof(ShowBanner), native => native.ShowBannerAds(placement));

    public void HideBanner() => TryHost(nameof(HideBanner), native => native.HideBannerAds());

    /// <summary>Asks the host for a native advert over <paramref name="rect"/>; <paramref name="mainCamera"/> is the camera that draws it, none for an overlay canvas.</summary>
    public void ShowNative(RectTransform? rect, Camera? mainCamera, string placement) =>
        ShowPositioned(nameof(ShowNative), rect, mainCamera, (native, corners) => native.ShowNativeAds(placement, corners));

    public void HideNative() => TryHost(nameof(HideNative), native => native.HideNativeAds());

    public void ShowFloat(RectTransform? rect, Camera? mainCamera, string placement) =>
        ShowPositioned(nameof(ShowFloat), rect, mainCamera, (native, corners) => native.ShowFloatAds(placement, corners));

    public void HideFloat() => TryHost(nameof(HideFloat), native => native.HideFloatAds());

    public void ShowBox(RectTransform? rect, Camera? mainCamera, string placement) =>
        ShowPositioned(nameof(ShowBox), rect, mainCamera, (native, corners) => native.ShowBoxAds(placement, corners));

    public void HideBox() => TryHost(nameof(HideBox), native => native.HideBoxAds());

    private static void ShowPositioned(string operation, RectTransform? rect, Camera? mainCamera, Action<NativeModule, string> show)
    {
        if (rect is null)
        {
            Log.Error($"[AdModule]:{operation} Rect is NULL");
            return;
        }

        string corners = GetCornerInfo(rect, mainCamera);
        TryHost(operation, native => show(native, corners));
    }

    /// <summary>
    /// Calls the host. The host is another application: whatever goes wrong on the way (no host,
    /// a bridge not started, a function it lacks, its own failure) is logged and told to the caller
    /// as an answer, never thrown into the screen that asked for an advert.
    /// </summary>
    private static bool TryHost(string operation, Action<NativeModule> call)
    {
        try
        {
            NativeModule native = Owner.Native ?? throw new InvalidOperationException("The client has no host bridge.");
            call(native);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[AdModule]:{operation} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The rectangle as the host places an advert: "left|top|width|height", each a fraction of the
    /// screen, the top measured from the screen's top. The numbers are written in the language's
    /// culture, as the game's other number texts are.
    /// </summary>
    private static string GetCornerInfo(RectTransform rect, Camera? mainCamera)
    {
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 tl = ToViewport(corners[1], mainCamera);
        Vector2 br = ToViewport(corners[3], mainCamera);
        return string.Format(CultureInfo.CurrentCulture, "{0}|{1}|{2}|{3}", tl.X, 1f - tl.Y, br.X - tl.X, tl.Y - br.Y);
    }

    /// <summary>A world corner as a fraction of the screen, 0 at the bottom; without a camera the world is the overlay canvas's window pixels.</summary>
    private static Vector2 ToViewport(Vector3 corner, Camera? camera)
    {
        if (camera is not null)
        {
            return camera.ScreenToViewportPoint(camera.WorldToScreenPoint(corner));
        }

        return new Vector2(corner.X / Screen.Width, corner.Y / Screen.Height);
    }
}
