using Engine;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// What the host bridge needs of the client that owns it: the scene component its deferred
/// callbacks run on, the configuration layers the host feeds, the holder of the login, and the
/// QR dialog that stands in for a web view on a TV.
/// </summary>
public interface INativeClient
{
    /// <summary>The client's own component; callbacks from the host run one frame later as its tasks.</summary>
    Component TaskOwner { get; }

    bool TVMode { get; }

    /// <summary>Merges the host's start-up configuration into the native layer.</summary>
    void UpdateNativeConfig(JObject config);

    /// <summary>Merges a configuration the host pushes later into the third layer; null changes nothing.</summary>
    void UpdateThirdConfig(JObject? config);

    void SetLoginData(JObject? loginData);

    /// <summary>Shows a web address as a QR code for a phone to open.</summary>
    void ShowQRCode(string url);
}
