namespace Fledge.Host;

/// <summary>
/// The desktop bridge's method for each function number the game calls. Only the numbers are
/// shared with the game; the names are the bridge's own.
/// </summary>
internal static class FunctionNames
{
    private static readonly Dictionary<int, string> s_names = new()
    {
        [0] = nameof(BridgeStatics.Instance),
        [1] = nameof(DesktopBridge.SetCallback),
        [2] = nameof(DesktopBridge.ReportEvent),
        [3] = nameof(DesktopBridge.GetChannelName),
        [4] = nameof(DesktopBridge.GetPackageType),
        [5] = nameof(DesktopBridge.GetDeviceId),
        [6] = nameof(DesktopBridge.GetDeviceInfo),
        [10] = nameof(DesktopBridge.Init),
        [11] = nameof(DesktopBridge.Login),
        [12] = nameof(DesktopBridge.Logout),
        [13] = nameof(DesktopBridge.Order),
        [14] = nameof(DesktopBridge.Restore),
        [15] = nameof(DesktopBridge.OpenUserCenter),
        [16] = nameof(DesktopBridge.Quit),
        [17] = nameof(DesktopBridge.OpenWebView),
        [18] = nameof(DesktopBridge.Review),
        [19] = nameof(DesktopBridge.MoreGame),
        [20] = nameof(DesktopBridge.InitAds),
        [21] = nameof(DesktopBridge.IsVideoAdsReady),
        [22] = nameof(DesktopBridge.ShowVideoAds),
        [23] = nameof(DesktopBridge.ShowInterAds),
        [24] = nameof(DesktopBridge.ShowBannerAds),
        [25] = nameof(DesktopBridge.HideBannerAds),
        [26] = nameof(DesktopBridge.ShowNativeAds),
        [27] = nameof(DesktopBridge.HideNativeAds),
        [28] = nameof(DesktopBridge.ShowFloatAds),
        [29] = nameof(DesktopBridge.HideFloatAds),
        [30] = nameof(DesktopBridge.InitLeaderboard),
        [31] = nameof(DesktopBridge.ShowLeaderboard),
        [32] = nameof(DesktopBridge.ReportLeaderboard),
        [33] = nameof(DesktopBridge.Share),
        [34] = nameof(DesktopBridge.Vibrate),
        [35] = nameof(DesktopBridge.ConnectSocialNetwork),
        [36] = nameof(DesktopBridge.LocalNotification),
        [37] = nameof(DesktopBridge.CleanNotifications),
        [38] = nameof(DesktopBridge.UpdatePrice),
        [39] = nameof(DesktopBridge.Home),
        [40] = nameof(DesktopBridge.CheckSubscription),
        [41] = nameof(DesktopBridge.ShowBoxAds),
        [42] = nameof(DesktopBridge.HideBoxAds),
        [43] = nameof(DesktopBridge.CameraScan),
        [44] = nameof(DesktopBridge.SavePhoto),
        [45] = nameof(DesktopBridge.CheckCloudArchive),
        [46] = nameof(DesktopBridge.UploadCloudArchive),
        [47] = nameof(DesktopBridge.DownloadCloudArchive),
    };

    /// <summary>The method for a number, or null for a number the bridge has no method for.</summary>
    public static string? For(int number) => s_names.GetValueOrDefault(number);
}
