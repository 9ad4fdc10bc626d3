namespace Fledge.Host;

// Adverts: this desktop has no advert network yet. A requested advert ends at once, unwatched.
internal sealed partial class DesktopBridge
{
    private const string Adverts = "Adverts are";
    private const string NotAvailableError = "not available";

    public void InitAds() => NotAvailable(Adverts);

    public bool IsVideoAdsReady(string placement) => false;

    /// <summary>Never starts; finishes at once without the reward.</summary>
    public void ShowVideoAds(string placement, int startCallbackId, int finishCallbackId)
    {
        NotAvailable(Adverts);
        Answer(finishCallbackId, Failure(NotAvailableError));
    }

    public void ShowInterAds(string placement, int startCallbackId, int finishCallbackId)
    {
        NotAvailable(Adverts);
        Answer(finishCallbackId, Failure(NotAvailableError));
    }

    public void ShowBannerAds(string placement) => NotAvailable(Adverts);

    public void HideBannerAds()
    {
        // Nothing was shown.
    }

    public void ShowNativeAds(string placement, string rect) => NotAvailable(Adverts);

    public void HideNativeAds()
    {
        // Nothing was shown.
    }

    public void ShowFloatAds(string placement, string rect) => NotAvailable(Adverts);

    public void HideFloatAds()
    {
        // Nothing was shown.
    }

    public void ShowBoxAds(string placement, string rect) => NotAvailable(Adverts);

    public void HideBoxAds()
    {
        // Nothing was shown.
    }
}
