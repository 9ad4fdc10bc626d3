using System.Globalization;
using Engine.Interop;
using QuorPlugin.Data.Json;

namespace GameClient;

// One operation per host function. JSON objects go to the host as their text, handlers as callback ids.
public sealed partial class NativeModule
{
    /// <summary>Reports an analytics event; texts go as host strings, numbers as host doubles.</summary>
    /// <exception cref="ArgumentException">A value is neither a text nor a number; nothing is sent.</exception>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object?>? param) =>
        Send("reportEvent", () => [actionId, ToHostMap(param)]);

    public string? GetChannelName() => Ask<string?>("getChannelName");

    public string? GetPkgType() => Ask<string?>("getPkgType");

    /// <summary>The host's device facts; an empty object when its text is not an object.</summary>
    public JObject GetDeviceInfo()
    {
        string? text = Ask<string?>("getDeviceInfo");
        return (text is null ? null : JObject.OptParse(text, (JObject?)null)) ?? new JObject();
    }

    public void Login(JObject? extra, Action<JObject?>? cb) =>
        Send("login", () => [(extra ?? new JObject()).ToString(), Wrap(cb)]);

    public void Logout() => Send("logout");

    /// <summary>Pays for an order; <paramref name="cb"/> gets an object when paid and null when not.</summary>
    public void Order(JObject order, Action<JObject?>? cb) => Send("order", () => [Text(order), Wrap(cb)]);

    public void Restore(JObject order, Action<JObject?>? cb) => Send("restore", () => [Text(order), Wrap(cb)]);

    public void OpenUserCenter() => Send("openUserCenter");

    public void Quit() => Send("quit");

    public void Review() => Send("review");

    public void MoreGame() => Send("moreGame");

    public void InitAds() => Send("initAds");

    public bool IsVideoAdsReady(string placement) => Ask<bool>("isVideoAdsReady", placement);

    /// <summary>Plays a rewarded advert; the finish answer's "Status" says whether the reward is earned.</summary>
    public void ShowVideoAds(string placement, Action<JObject?>? onStart, Action<JObject?>? onFinish) =>
        Send("showVideoAds", () => [placement, Wrap(onStart), Wrap(onFinish)]);

    public void ShowInterAds(string placement, Action<JObject?>? onStart, Action<JObject?>? onFinish) =>
        Send("showInterAds", () => [placement, Wrap(onStart), Wrap(onFinish)]);

    public void ShowBannerAds(string placement) => Send("showBannerAds", () => [placement]);

    public void HideBannerAds() => Send("hideBannerAds");

    public void ShowNativeAds(string placement, string rect) => Send("showNativeAds", () => [placement, rect]);

    public void HideNativeAds() => Send("hideNativeAds");

    public void ShowFloatAds(string placement, string rect) => Send("showFloatAds", () => [placement, rect]);

    public void HideFloatAds() => Send("hideFloatAds");

    public void InitLeaderboard() => Send("initLeaderboard");

    public void ShowLeaderboard(string id) => Send("showLeaderboard", () => [id]);

    public void ReportLeaderboard(string id, string score) => Send("reportLeaderboard", () => [id, score]);

    public void Share(string text, string imagePath, string url) => Send("share", () => [text, imagePath, url]);

    public void Vibrator(int duration, int amplitude) => Send("vibrator", () => [duration, amplitude]);

    public void ConnectSNS(string sns, Action<JObject?>? cb) => Send("connectSNS", () => [sns, Wrap(cb)]);

    /// <summary>Asks for a notification at <paramref name="time"/> (Unix milliseconds), again every day when <paramref name="repeat"/>.</summary>
    public void LocalNotification(string title, string message, long time, bool repeat) =>
        Send("localNotification", () => [title, message, time, repeat]);

    public void CleanNotification() => Send("cleanNotification");

    /// <summary>Asks for store prices: store id → product type number.</summary>
    public void UpdatePrice(JObject products) => Send("updatePrice", () => [Text(products)]);

    public void Home() => Send("home");

    public void CheckSubscription(JObject order, Action<JObject?>? cb) =>
        Send("checkSubscription", () => [Text(order), Wrap(cb)]);

    public void ShowBoxAds(string placement, string rect) => Send("showBoxAds", () => [placement, rect]);

    public void HideBoxAds() => Send("hideBoxAds");

    /// <summary>Asks the host to scan a code with the camera; any object in the answer means one was scanned.</summary>
    public void CameraScan(Action<JObject?>? cb) => Send("cameraScan", () => [Wrap(cb)]);

    // The host takes this one's callback id first.
    public void SavePhoto(Action<JObject?>? cb, string fileName, byte[] image) =>
        Send("savePhoto", () => [Wrap(cb), fileName, image]);

    public void CheckCloudArchive(string fileName, Action<JObject?>? cb) =>
        Send("checkCloudArchive", () => [fileName, Wrap(cb)]);

    public void UploadCloudArchive(string fileName, Action<JObject?>? cb) =>
        Send("uploadCloudArchive", () => [fileName, Wrap(cb)]);

    public void DownloadCloudArchive(string fileName, Action<JObject?>? cb) =>
        Send("downloadCloudArchive", () => [fileName, Wrap(cb)]);

    private static string Text(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return json.ToString();
    }

    private static HostMap ToHostMap(IReadOnlyDictionary<string, object?>? param)
    {
        var map = new HostMap(param?.Count ?? 0);
        if (param is null)
        {
            return map;
        }

        foreach ((string key, object? value) in param)
        {
            if (value is string text)
            {
                map.Put(key, text);
            }
            else
            {
                map.Put(key, ToHostDouble(key, value));
            }
        }

        return map;
    }

    /// <summary>A number as the host's double, made from the number's text as the host would read it.</summary>
    private static double ToHostDouble(string key, object? value)
    {
        string? text = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (value is not null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
        {
            return number;
        }

        throw new ArgumentException($"Event parameter '{key}' holds {value ?? "null"}: the host takes texts and numbers only.", nameof(value));
    }

    private int Wrap(Action<JObject?>? cb) => StartedDelegate.WrapCallback(cb);
}
