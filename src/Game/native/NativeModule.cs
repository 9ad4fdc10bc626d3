using Engine.Hosting;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace GameClient;

/// <summary>
/// The only door to the host application: its functions by number, its callbacks by id and its
/// named events.
/// </summary>
public sealed partial class NativeModule : BaseModule
{
    private const string EmptyDeviceId = "00000000-0000-0000-0000-000000000000";

    private static string? _deviceID;

    private readonly INativeClient client;
    private NativeDelegate? nativeDelegate;

    public NativeModule(INativeClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        this.client = client;
    }

    private NativeDelegate StartedDelegate =>
        nativeDelegate ?? throw new InvalidOperationException("The host bridge has not started: call Init first.");

    /// <summary>Hands the host the callback interface and asks it to start; <paramref name="cb"/> runs when it has answered.</summary>
    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        nativeDelegate = new NativeDelegate(client.TaskOwner);
        RegisterEvent(Defines.ConfigUpdateEvent, client.UpdateThirdConfig);
        Send("setCallback", () => [new AndroidDelegate(nativeDelegate)]);
        Send("init", () => [nativeDelegate.WrapCallback(answer => OnHostInited(answer, cb))]);
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void RegisterEvent(string evt, Action<JObject?> cb) => StartedDelegate.RegisterEvent(evt, cb);

    public void RemoveEvent(string evt, Action<JObject?> cb) => StartedDelegate.RemoveEvent(evt, cb);

    /// <summary>Delivers an event as if the host had raised it.</summary>
    public void OnEvent(string evt, string? content) => StartedDelegate.OnEvent(evt, content);

    /// <summary>
    /// The device id: asked of the host on the first run of an installation only, then kept
    /// under "UDID". An empty or all-zero answer gives the engine's identifier instead.
    /// </summary>
    public string GetDeviceID()
    {
        if (!string.IsNullOrEmpty(_deviceID))
        {
            return _deviceID;
        }

        string stored = PlayerPrefsAES.GetString(Defines.SettingUDID, "");
        if (stored.Length > 0)
        {
            _deviceID = stored;
            return stored;
        }

        string id = (Ask<string?>("getDeviceID") ?? "").Replace(" ", "", StringComparison.Ordinal);
        if (id.Length == 0 || id == EmptyDeviceId)
        {
            id = SystemInfo.DeviceUniqueIdentifier;
        }

        PlayerPrefsAES.SetString(Defines.SettingUDID, id);
        _deviceID = id;
        return id;
    }

    /// <summary>Answers at once, without the host.</summary>
    public void RequestTracking(Action<JObject?>? cb) => cb?.Invoke(new JObject { ["Status"] = new JBool(true) });

    /// <summary>On a TV the address becomes a QR code for a phone; elsewhere the host opens it.</summary>
    public void OpenNativeView(string url)
    {
        if (client.TVMode)
        {
            client.ShowQRCode(url);
            return;
        }

        Send("openWebView", () => [url]);
    }

    /// <summary>
    /// An answer that is not an object starts the game as if the host had sent nothing: an empty
    /// configuration and no login, so the client's start-up still completes.
    /// </summary>
    private void OnHostInited(JObject? answer, Action cb)
    {
        client.UpdateNativeConfig(answer?["Config"].OptObject(null) ?? new JObject());
        client.SetLoginData(answer?["LoginData"].OptObject(null));
        cb();
    }
}
