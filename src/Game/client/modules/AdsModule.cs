using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The game's one entry for adverts. The advert networks live in the host: rewarded videos,
/// interstitials, a banner, and native, float and box adverts the host draws over a rectangle of
/// the game's screen. On TV builds it also keeps the house adverts' hiding schedule.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The house adverts of TV builds; none elsewhere.</summary>
    public TalvoAds? TalvoAds;

    /// <summary>Whether house adverts may be offered now; never outside TV builds, which have none.</summary>
    public bool IsTalvoAdReady => TalvoAds is not null && TalvoAds.IsShow;

    private static Client Owner => Client.Ins ?? throw new InvalidOperationException("Adverts need the client: create it first.");

    private static NativeModule Native => Owner.Native;

    /// <summary>
    /// Completes before the host is asked to start its advert networks, so the rest of the start-up
    /// runs first and never waits on them.
    /// </summary>
    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        cb();
        Native.InitAds();
    }

    public void Ready()
    {
        if (Owner.Config.TVMode)
        {
            TalvoAds = new TalvoAds(Owner.Config);
        }
    }

    public void Destroy()
    {
    }

    public bool IsVideoReady(string placement) => Native.IsVideoAdsReady(placement);

    /// <summary>Plays a rewarded video; <paramref name="finish"/> gets the host's answer, whose "Status" says whether the reward is earned.</summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native.ShowVideoAds(placement, start, finish);

    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native.ShowInterAds(placement, start, finish);

    public void ShowBanner(string placement) => Native.ShowBannerAds(placement);

    public void HideBanner() => Native.HideBannerAds();

    /// <summary>Asks the host for a native advert over <paramref name="rect"/>; <paramref name="mainCamera"/> is the camera that draws it, none for an overlay canvas.</summary>
    public void ShowNative(RectTransform? rect, Camera? mainCamera, string placement)
    {
        if (rect is null)
        {
            Log.Error("[AdModule]:ShowNative Rect is NULL");
            return;
        }

        Native.ShowNativeAds(placement, GetCornerInfo(rect, mainCamera));
    }

    public void HideNative() => Native.HideNativeAds();

    public void ShowFloat(RectTransform? rect, Camera? mainCamera, string placement)
    {
        if (rect is null)
        {
            Log.Error("[AdModule]:ShowFloat Rect is NULL");
            return;
        }

        Native.ShowFloatAds(placement, GetCornerInfo(rect, mainCamera));
    }

    public void HideFloat() => Native.HideFloatAds();

    public void ShowBox(RectTransform? rect, Camera? mainCamera, string placement)
    {
        if (rect is null)
        {
            Log.Error("[AdModule]:ShowBox Rect is NULL");
            return;
        }

        Native.ShowBoxAds(placement, GetCornerInfo(rect, mainCamera));
    }

    public void HideBox() => Native.HideBoxAds();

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
