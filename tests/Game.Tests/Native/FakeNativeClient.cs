using Engine;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

/// <summary>The client as the bridge sees it, recording what the bridge hands it.</summary>
internal sealed class FakeNativeClient : INativeClient
{
    public FakeNativeClient()
    {
        TaskOwner = new SceneObject("Client").AddComponent<ClientBehaviour>();
    }

    public Component TaskOwner { get; }

    public bool TVMode { get; set; }

    public List<JObject> NativeConfigs { get; } = new();

    public List<JObject?> ThirdConfigs { get; } = new();

    public List<JObject?> LoginData { get; } = new();

    public List<string> QRCodes { get; } = new();

    public void UpdateNativeConfig(JObject config) => NativeConfigs.Add(config);

    public void UpdateThirdConfig(JObject? config) => ThirdConfigs.Add(config);

    public void SetLoginData(JObject? loginData) => LoginData.Add(loginData);

    public void ShowQRCode(string url) => QRCodes.Add(url);

    private sealed class ClientBehaviour : Component
    {
    }
}
