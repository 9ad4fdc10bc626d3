using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The root of the game's services: one persistent scene object named "Client" owning the
/// configuration and the thirteen service modules, reached through <see cref="Ins"/>.
/// </summary>
public sealed class Client : Component, INativeClient
{
    public static Client? Ins;

    public readonly List<BaseModule> modList = new();

    public ClientConfig Config = null!;

    public NativeModule Native = null!;
    public EventModule Event = null!;
    public AdsModule Ads = null!;
    public AnalytcsModule Analytcs = null!;
    public LoginModule Login = null!;
    public IAPModule IAP = null!;
    public NotificationModule Notification = null!;
    public PlayerModule Player = null!;
    public SignModule Sign = null!;
    public SkinModule Skin = null!;
    public WordFilterModule WordFilter = null!;
    public ScanModule Scan = null!;
    public GameModule Game = null!;

    /// <summary>False until the whole start-up has finished, and still false inside the launcher's callback.</summary>
    public bool Inited { get; set; }

    public static bool IsInited => Ins is not null && Ins.Inited;

    /// <summary>Makes a new persistent "Client" object and publishes its client; each call replaces <see cref="Ins"/>.</summary>
    public static Client Create()
    {
        var sceneObject = new SceneObject("Client");
        EngineContext.Current.World.MarkPersistent(sceneObject);
        Ins = sceneObject.AddComponent<Client>();
        return Ins;
    }

    /// <summary>Starts the modules one after another, then tells each that all are started, then calls <paramref name="cb"/>.</summary>
    public void Init(Action? cb)
    {
        Log.Info("客户端开始初始化");
        AddModules();
        AsyncExt.ForEachAsync<BaseModule>(modList, (module, next) => module.Init(next), () =>
        {
            foreach (BaseModule module in modList)
            {
                module.Ready();
            }

            Log.Info("客户端初始化结束");
            cb?.Invoke();
            Inited = true;
        });
    }

    /// <summary>Registers the modules in the order they start, become ready and are destroyed.</summary>
    public void AddModules()
    {
        // The bridge reaches back into the client (its tasks, the configuration layers, the login),
        // so it is the one module made with its owner.
        Native = new NativeModule(this);
        modList.Add(Native);
        AddModule(ref Event);
        AddModule(ref Ads);
        AddModule(ref Analytcs);
        AddModule(ref Login);
        AddModule(ref IAP);
        AddModule(ref Notification);
        AddModule(ref Player);
        AddModule(ref Sign);
        AddModule(ref Skin);
        AddModule(ref WordFilter);
        AddModule(ref Scan);
        AddModule(ref Game);
    }

    public void AddModule<T>(ref T module)
        where T : class, BaseModule, new()
    {
        module = new T();
        modList.Add(module);
    }

    public void Destroy() => EngineContext.Current.World.Destroy(SceneObject);

    /// <summary>Tears down every loaded scene and the client, then loads the first scene, whose launcher boots anew.</summary>
    public void RestartGame()
    {
        World world = EngineContext.Current.World;
        // Persistent objects live outside the loaded scene, as the client itself does.
        foreach (SceneObject root in world.Roots.Where(r => !r.IsPersistent).ToList())
        {
            world.Destroy(root);
        }

        Destroy();
        world.LoadScene("Menu");
    }

    Component INativeClient.TaskOwner => this;

    bool INativeClient.TVMode => Config.TVMode;

    void INativeClient.UpdateNativeConfig(JObject config) => Config.UpdateNativeConfig(config);

    void INativeClient.UpdateThirdConfig(JObject? config) => Config.UpdateThirdConfig(config);

    void INativeClient.SetLoginData(JObject? loginData) => Login.LoginData = loginData;

    void INativeClient.ShowQRCode(string url) => UI.QRCodeDialog.Show(url);

    protected override void Awake() => Config = ClientConfig.Load();

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInited)
        {
            return;
        }

        if (paused)
        {
            Notification.Register();
        }
        else
        {
            Notification.Clean();
        }
    }

    protected override void OnDestroy()
    {
        foreach (BaseModule module in modList)
        {
            module.Destroy();
        }

        // After a restart the new launcher's client is already published; the old one leaves it be.
        if (ReferenceEquals(Ins, this))
        {
            Ins = null;
        }
    }
}
