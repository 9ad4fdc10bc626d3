using Engine.Hosting;
using Engine.Interop;

namespace GameClient;

// Reaching the host: its classes, its method names by function number, and the calls themselves.
public sealed partial class NativeModule
{
    private const int BridgeClassKey = 2;
    private const int CallbackInterfaceKey = 3;

    private static readonly Dictionary<string, int> funcIdMap = new(StringComparer.Ordinal)
    {
        ["ins"] = 0,
        ["setCallback"] = 1,
        ["reportEvent"] = 2,
        ["getChannelName"] = 3,
        ["getPkgType"] = 4,
        ["getDeviceID"] = 5,
        ["getDeviceInfo"] = 6,
        ["init"] = 10,
        ["login"] = 11,
        ["logout"] = 12,
        ["order"] = 13,
        ["restore"] = 14,
        ["openUserCenter"] = 15,
        ["quit"] = 16,
        ["openWebView"] = 17,
        ["review"] = 18,
        ["moreGame"] = 19,
        ["initAds"] = 20,
        ["isVideoAdsReady"] = 21,
        ["showVideoAds"] = 22,
        ["showInterAds"] = 23,
        ["showBannerAds"] = 24,
        ["hideBannerAds"] = 25,
        ["showNativeAds"] = 26,
        ["hideNativeAds"] = 27,
        ["showFloatAds"] = 28,
        ["hideFloatAds"] = 29,
        ["initLeaderboard"] = 30,
        ["showLeaderboard"] = 31,
        ["reportLeaderboard"] = 32,
        ["share"] = 33,
        ["vibrator"] = 34,
        ["connectSNS"] = 35,
        ["localNotification"] = 36,
        ["cleanNotification"] = 37,
        ["updatePrice"] = 38,
        ["home"] = 39,
        ["checkSubscription"] = 40,
        ["showBoxAds"] = 41,
        ["hideBoxAds"] = 42,
        ["cameraScan"] = 43,
        ["savePhoto"] = 44,
        ["checkCloudArchive"] = 45,
        ["uploadCloudArchive"] = 46,
        ["downloadCloudArchive"] = 47,
    };

    private static HostObject? ins;
    private static HostClass? nativeClass;

    /// <summary>The host's bridge instance, reached through the application's activity class on first use and kept for the run.</summary>
    public static HostObject GetJavaIns()
    {
        if (ins is not null)
        {
            return ins;
        }

        HostClass bridgeClass = BridgeClass;
        ins = bridgeClass.CallStatic<HostObject?>(getFunc("ins"))
            ?? throw new HostException($"The bridge class {bridgeClass.Name} gave no instance.");
        return ins;
    }

    /// <summary>The host's method name for a function, asked afresh on every call.</summary>
    /// <exception cref="KeyNotFoundException">The function is not in the table.</exception>
    /// <exception cref="MissingMethodException">The host has no method for the function's number.</exception>
    public static string getFunc(string name)
    {
        if (!funcIdMap.TryGetValue(name, out int number))
        {
            throw new KeyNotFoundException("NativeFunc " + name + " not found in dict");
        }

        string? method = BridgeClass.CallStatic<string?>("getFunc", number);
        if (string.IsNullOrEmpty(method))
        {
            throw new MissingMethodException("NativeFunc " + name + " not found");
        }

        return method;
    }

    /// <summary>The name of the host's callback interface, which <see cref="AndroidDelegate"/> implements.</summary>
    internal static string GetCallbackInterfaceName() =>
        BridgeClass.CallStatic<string?>("getV", CallbackInterfaceKey)
        ?? throw new HostException($"The bridge class {BridgeClass.Name} names no callback interface.");

    /// <summary>Forgets the host reached so far, so that the next call reaches the one registered now.</summary>
    internal static void ForgetHost()
    {
        ins = null;
        nativeClass = null;
        _deviceID = null;
    }

    private static HostClass BridgeClass => nativeClass ??= FindBridgeClass();

    private static HostClass FindBridgeClass()
    {
        var activity = HostClass.Find(Application.Identifier + ".AppActivity");
        activity.CallStatic("loadAll");
        string bridgeName = activity.CallStatic<string?>("getV", BridgeClassKey)
            ?? throw new HostException($"{activity.Name} names no bridge class.");
        return HostClass.Find(bridgeName);
    }

    private static void Send(string func) => Send(func, static () => []);

    /// <summary>
    /// Calls a host function. The arguments are built only once the host's method is known, so a
    /// function the host lacks registers no waiting handler and sends nothing.
    /// </summary>
    private static void Send(string func, Func<object?[]> args)
    {
        HostObject bridge = GetJavaIns();
        string method = getFunc(func);
        bridge.Call(method, args());
    }

    private static T Ask<T>(string func, params object?[] args)
    {
        HostObject bridge = GetJavaIns();
        return bridge.Call<T>(getFunc(func), args);
    }
}
