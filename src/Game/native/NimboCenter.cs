using Engine;
using GameClient;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// The client of the game-platform service. For now it only knows the service's addresses: the
/// update check and the feedback page, both under <see cref="BASE_URL"/>.
/// </summary>
public sealed class NimboCenter : Component
{
    private static string s_baseUrl = ClientConfig.DefaultNimboURL;

    /// <summary>The service's base address, without a trailing slash; a setting of the build, given by the client configuration.</summary>
    public static string BASE_URL
    {
        get => s_baseUrl;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            s_baseUrl = value.TrimEnd('/');
        }
    }

    /// <summary>What the centre was started with; null until it is started.</summary>
    public static NimboConfig? AppConfig { get; private set; }

    /// <summary>The signed-in player's id; null until one signs in.</summary>
    public static string? CurUid { get; private set; }

    public static string CheckUpdateURL => BASE_URL + "/api/update/check";

    /// <summary>The feedback page of this application, device and player; the ids are escaped so none can add to the query.</summary>
    public static string FeedBackURL => AppConfig is { } config
        ? $"{BASE_URL}/feedback?appId={Escape(config.AppID)}&udid={Escape(config.UDID)}&uid={Escape(CurUid)}"
        : $"{BASE_URL}/feedback?uid={Escape(CurUid)}";

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
