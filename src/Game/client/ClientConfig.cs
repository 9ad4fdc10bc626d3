using Engine.Content;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;
using QuorPlugin.Security;
using QuorPlugin.Update;

namespace GameClient;

/// <summary>
/// The game's run-time configuration. A few build facts come from the enciphered "ClientConfig"
/// resource; everything else arrives in three JSON layers (host, game-platform service, later host
/// pushes) whose lookups prefer the third layer, then the server layer, then the native layer.
/// </summary>
public sealed partial class ClientConfig
{
    public const string ResourceName = "ClientConfig";

    // Reserved names that never resolve: a build that sets no address fails its requests at once
    // and plays offline.
    public const string DefaultNimboURL = "https://nimbo.invalid";
    public const string DefaultTalvoURL = "https://talvo.invalid";
    public const string DefaultUserCenterURL = "https://usercenter.invalid";

    /// <summary>
    /// When set, replaces the build's game-platform address: a test aid, given by the App's
    /// command line, that points the game at a service on loopback.
    /// </summary>
    public static string? NimboURLOverride;

    /// <summary>
    /// When set, replaces the build's account-service, house-advert and user-centre addresses, as
    /// <see cref="NimboURLOverride"/> does the game-platform's; their paths do not overlap.
    /// </summary>
    public static string? TalvoURLOverride;

    /// <summary>
    /// When set, the build is a TV build whatever its configuration says: a test aid, given by the
    /// App's command line, that runs the TV paths on a desktop.
    /// </summary>
    public static bool TVModeOverride;

    public string Version = string.Empty;
    public int VersionCode;
    public bool TVMode;
    public bool Log;
    public bool ShowFPS;

    /// <summary>Base address of the game-platform service (reports, pay orders, redeem codes, the update check).</summary>
    public string NimboURL = DefaultNimboURL;

    /// <summary>The game's application id at the game-platform service.</summary>
    public string NimboAppID = string.Empty;

    /// <summary>Base address shared by the account service and the house adverts.</summary>
    public string TalvoURL = DefaultTalvoURL;

    /// <summary>Address of the account service's user-centre pages.</summary>
    public string UserCenterURL = DefaultUserCenterURL;

    public Action? OnChange;

    private static Action<JObject>? s_serverSubscriber;

    public JObject NativeConfig = new();
    public JObject ServerConfig = new();
    public JObject ThirdConfig = new();

    /// <summary>
    /// Reads the build facts from the "ClientConfig" resource (a downloaded patch first). A resource
    /// that is missing or does not decipher is logged and leaves the defaults, so a bad patch cannot
    /// keep the game from starting.
    /// </summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        string? text = ReadResourceText();
        if (text is null)
        {
            Engine.Diagnostics.Log.Error($"\"{ResourceName}\" was not found among the resources; the build's defaults stay.");
            config.Set(new JObject());
            return config;
        }

        string clear;
        try
        {
            clear = DESUtil.DefaultDecrypt(text.Trim());
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Engine.Diagnostics.Log.Error($"\"{ResourceName}\" does not decipher ({e.Message}); the build's defaults stay.");
            config.Set(new JObject());
            return config;
        }

        config.Set(JObject.OptParse(clear));
        return config;
    }

    /// <summary>
    /// Takes the build facts from the resource's object, and gives the game-platform centre its
    /// base address; the object's other keys are ignored and it never becomes a layer.
    /// </summary>
    public void Set(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Version = data["Version"].OptString(string.Empty) ?? string.Empty;
        VersionCode = data["VersionCode"].OptInt(0);
        TVMode = TVModeOverride || data["TVMode"].OptBool(false);
        Log = data["Log"].OptBool(false);
        ShowFPS = data["ShowFPS"].OptBool(false);
        NimboURL = NimboURLOverride ?? ShippedNimboURL(data["NimboURL"].OptString(DefaultNimboURL));
        NimboCenter.BASE_URL = NimboURL;
        NimboAppID = data["NimboAppID"].OptString(string.Empty) ?? string.Empty;
        string? talvo = TalvoURLOverride ?? data["TalvoURL"].OptString(DefaultTalvoURL);
        TalvoURL = string.IsNullOrWhiteSpace(talvo) ? DefaultTalvoURL : talvo;
        TalvoAds.BASE_URL = TalvoURL;
        UserCenterURL = TalvoURLOverride ?? data["UserCenterURL"].OptString(DefaultUserCenterURL) ?? DefaultUserCenterURL;

        // A client made later (a restart) takes the pushes over, so a dropped one is not kept alive by them.
        if (s_serverSubscriber is not null)
        {
            NimboCenter.OnConfigInited -= s_serverSubscriber;
        }

        s_serverSubscriber = UpdateServerConfig;
        NimboCenter.OnConfigInited += s_serverSubscriber;
    }

    public JObject ToJson()
    {
        var json = new JObject();
        json["TVMode"] = new JBool(TVMode);
        json["Log"] = new JBool(Log);
        json["ShowFPS"] = new JBool(ShowFPS);
        return json;
    }

    /// <summary>
    /// The build's game-platform address; one that is not https is refused for the default, since
    /// the reports carry the device's id and the player's. Plain http stays open to this machine
    /// alone, where nothing leaves it.
    /// </summary>
    private static string ShippedNimboURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return DefaultNimboURL;
        }

        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            return url;
        }

        Engine.Diagnostics.Log.Error("The build's game-platform address is not https; the service stays unreached.");
        return DefaultNimboURL;
    }

    private static string? ReadResourceText() => UResources.Load<TextAsset>(ResourceName)?.Text;
}
