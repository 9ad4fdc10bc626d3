using Engine.Interop;

namespace Game.Tests.Native;

/// <summary>The fake host's bridge instance: each function records its arguments; the few that answer give what the test set.</summary>
internal sealed class FakeBridge
{
    public static readonly IReadOnlyDictionary<int, string> Names = new Dictionary<int, string>
    {
        [0] = "ins",
        [1] = "setCallback",
        [2] = "reportEvent",
        [3] = "getChannelName",
        [4] = "getPkgType",
        [5] = "getDeviceID",
        [6] = "getDeviceInfo",
        [10] = "init",
        [11] = "login",
        [12] = "logout",
        [13] = "order",
        [14] = "restore",
        [15] = "openUserCenter",
        [16] = "quit",
        [17] = "openWebView",
        [18] = "review",
        [19] = "moreGame",
        [20] = "initAds",
        [21] = "isVideoAdsReady",
        [22] = "showVideoAds",
        [23] = "showInterAds",
        [24] = "showBannerAds",
        [25] = "hideBannerAds",
        [26] = "showNativeAds",
        [27] = "hideNativeAds",
        [28] = "showFloatAds",
        [29] = "hideFloatAds",
        [30] = "initLeaderboard",
        [31] = "showLeaderboard",
        [32] = "reportLeaderboard",
        [33] = "share",
        [34] = "vibrator",
        [35] = "connectSNS",
        [36] = "localNotification",
        [37] = "cleanNotification",
        [38] = "updatePrice",
        [39] = "home",
        [40] = "checkSubscription",
        [41] = "showBoxAds",
        [42] = "hideBoxAds",
        [43] = "cameraScan",
        [44] = "savePhoto",
        [45] = "checkCloudArchive",
        [46] = "uploadCloudArchive",
        [47] = "downloadCloudArchive",
    };

    public HostProxy? Callback { get; private set; }

    /// <summary>Every function called, with its arguments, in order.</summary>
    public List<(string Function, object?[] Args)> Calls { get; } = new();

    public string? ChannelName { get; set; } = "channel";

    public string? PkgType { get; set; } = "pkg";

    public string? DeviceId { get; set; } = "host-device";

    public string? DeviceInfo { get; set; } = "{\"Model\": \"fake\"}";

    public bool VideoReady { get; set; }

    public IEnumerable<string> Functions => Calls.Select(c => c.Function);

    public object?[] ArgsOf(string function) => Calls.Last(c => c.Function == function).Args;

    public void host_setCallback(HostProxy callback)
    {
        Callback = callback;
        Record("setCallback", callback);
    }

    public void host_reportEvent(string actionId, HostMap parameters) => Record("reportEvent", actionId, parameters);

    public string? host_getChannelName() => Answer("getChannelName", ChannelName);

    public string? host_getPkgType() => Answer("getPkgType", PkgType);

    public string? host_getDeviceID() => Answer("getDeviceID", DeviceId);

    public string? host_getDeviceInfo() => Answer("getDeviceInfo", DeviceInfo);

    public void host_init(int callbackId) => Record("init", callbackId);

    public void host_login(string extra, int callbackId) => Record("login", extra, callbackId);

    public void host_logout() => Record("logout");

    public void host_order(string order, int callbackId) => Record("order", order, callbackId);

    public void host_restore(string order, int callbackId) => Record("restore", order, callbackId);

    public void host_openUserCenter() => Record("openUserCenter");

    public void host_quit() => Record("quit");

    public void host_openWebView(string url) => Record("openWebView", url);

    public void host_review() => Record("review");

    public void host_moreGame() => Record("moreGame");

    public void host_initAds() => Record("initAds");

    public bool host_isVideoAdsReady(string placement) => Answer("isVideoAdsReady", VideoReady, placement);

    /// <summary>The advert functions take the call and then fail, as a host whose advert network throws does.</summary>
    public bool AdvertsFail { get; set; }

    public void host_showVideoAds(string placement, int startId, int finishId)
    {
        Record("showVideoAds", placement, startId, finishId);
        if (AdvertsFail)
        {
            throw new InvalidOperationException("the advert network failed");
        }
    }

    public void host_showInterAds(string placement, int startId, int finishId) => Record("showInterAds", placement, startId, finishId);

    public void host_showBannerAds(string placement) => Record("showBannerAds", placement);

    public void host_hideBannerAds() => Record("hideBannerAds");

    public void host_showNativeAds(string placement, string rect) => Record("showNativeAds", placement, rect);

    public void host_hideNativeAds() => Record("hideNativeAds");

    public void host_showFloatAds(string placement, string rect) => Record("showFloatAds", placement, rect);

    public void host_hideFloatAds() => Record("hideFloatAds");

    public void host_initLeaderboard() => Record("initLeaderboard");

    public void host_showLeaderboard(string id) => Record("showLeaderboard", id);

    public void host_reportLeaderboard(string id, string score) => Record("reportLeaderboard", id, score);

    public void host_share(string text, string imagePath, string url) => Record("share", text, imagePath, url);

    public void host_vibrator(int duration, int amplitude) => Record("vibrator", duration, amplitude);

    public void host_connectSNS(string sns, int callbackId) => Record("connectSNS", sns, callbackId);

    public void host_localNotification(string title, string message, long time, bool repeat) =>
        Record("localNotification", title, message, time, repeat);

    public void host_cleanNotification() => Record("cleanNotification");

    public void host_updatePrice(string products) => Record("updatePrice", products);

    public void host_home() => Record("home");

    public void host_checkSubscription(string order, int callbackId) => Record("checkSubscription", order, callbackId);

    public void host_showBoxAds(string placement, string rect) => Record("showBoxAds", placement, rect);

    public void host_hideBoxAds() => Record("hideBoxAds");

    public void host_cameraScan(int callbackId) => Record("cameraScan", callbackId);

    public void host_savePhoto(int callbackId, string fileName, byte[] image) => Record("savePhoto", callbackId, fileName, image);

    public void host_checkCloudArchive(string fileName, int callbackId) => Record("checkCloudArchive", fileName, callbackId);

    public void host_uploadCloudArchive(string fileName, int callbackId) => Record("uploadCloudArchive", fileName, callbackId);

    public void host_downloadCloudArchive(string fileName, int callbackId) => Record("downloadCloudArchive", fileName, callbackId);

    private void Record(string function, params object?[] args) => Calls.Add((function, args));

    private T Answer<T>(string function, T answer, params object?[] args)
    {
        Record(function, args);
        return answer;
    }
}
