using System.Text.Json.Nodes;
using Engine;
using Engine.Diagnostics;

namespace Fledge.Host;

// Adverts: stand-ins drawn over the game in its own window. A full-screen advert plays for a few
// seconds and reports the reward when watched to the end, none when closed early; the banner
// stays along the bottom until hidden. Positioned adverts (native, float, box) are not drawn.
internal sealed partial class DesktopBridge
{
    private const string BusyError = "another advert is showing";
    private const string PositionedAdverts = "Positioned adverts are";

    private volatile bool _advertsStarted;
    private volatile StandInAdvert? _advert;
    private SceneObject? _banner;

    /// <summary>The stand-in advert on screen, if any.</summary>
    internal StandInAdvert? Advert => _advert;

    public void InitAds()
    {
        _advertsStarted = true;
        Log.Info("[Host] Stand-in adverts are ready.");
    }

    /// <summary>Ready once the adverts are started and while no other advert holds the screen.</summary>
    public bool IsVideoAdsReady(string placement) => _advertsStarted && _advert is null;

    public void ShowVideoAds(string placement, int startCallbackId, int finishCallbackId) =>
        ShowFullScreen(AdvertKind.Rewarded, placement, startCallbackId, finishCallbackId);

    public void ShowInterAds(string placement, int startCallbackId, int finishCallbackId) =>
        ShowFullScreen(AdvertKind.Interstitial, placement, startCallbackId, finishCallbackId);

    /// <summary>Shows the banner; one already showing stays as it is.</summary>
    public void ShowBannerAds(string placement)
    {
        if (!_advertsStarted)
        {
            NotAvailable("The banner is");
            return;
        }

        OnMainLoop(() =>
        {
            if (_banner is { IsDestroyed: false, IsDestroyPending: false })
            {
                return;
            }

            _banner = AdvertBanner.Show();
        });
    }

    public void HideBannerAds() => OnMainLoop(() =>
    {
        EngineContext.Current.World.Destroy(_banner);
        _banner = null;
    });

    public void ShowNativeAds(string placement, string rect) => NotAvailable(PositionedAdverts);

    public void HideNativeAds()
    {
        // Nothing was shown.
    }

    public void ShowFloatAds(string placement, string rect) => NotAvailable(PositionedAdverts);

    public void HideFloatAds()
    {
        // Nothing was shown.
    }

    public void ShowBoxAds(string placement, string rect) => NotAvailable(PositionedAdverts);

    public void HideBoxAds()
    {
        // Nothing was shown.
    }

    /// <summary>
    /// Plays a full-screen advert: the start is answered as it appears, the finish with "Status"
    /// true when it was watched to the end. One that cannot play finishes at once without
    /// starting, as a phone's network does when it has no advert to give.
    /// </summary>
    private void ShowFullScreen(AdvertKind kind, string placement, int startCallbackId, int finishCallbackId)
    {
        if (!_advertsStarted)
        {
            NotAvailable("Adverts are");
            Answer(finishCallbackId, Failure(NotAvailableError));
            return;
        }

        OnMainLoop(() =>
        {
            if (_advert is not null)
            {
                Log.Info($"[Host] The {kind} advert for '{placement}' waits for nothing: {BusyError}.");
                Answer(finishCallbackId, Failure(BusyError));
                return;
            }

            Log.Info($"[Host] Playing a stand-in {kind} advert for '{placement}'.");
            _advert = AdvertScreen.Show(kind, _options.AdvertSeconds, watched =>
            {
                _advert = null;
                Log.Info($"[Host] The {kind} advert for '{placement}' {(watched ? "was watched to the end" : "was closed early")}.");
                Answer(finishCallbackId, new JsonObject { ["Status"] = watched });
            });
            Answer(startCallbackId, new JsonObject());
        });
    }

    /// <summary>Builds on the main loop, whichever thread the call came on.</summary>
    private static void OnMainLoop(Action work) => EngineContext.Current.MainThread.Run(work);
}
