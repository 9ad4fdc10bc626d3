using Engine;
using Fledge.Host;
using GameClient;
using QuorPlugin.Data.Json;

namespace EndToEnd.Tests;

/// <summary>The game's own bridge against the desktop host, in one headless engine: the two halves agree on every function.</summary>
[Collection(Name)]
public sealed class BridgeMeetsDesktopHostTests : IDisposable
{
    public const string Name = "Bridge";

    private readonly HeadlessDesktop _desktop = new(new DesktopHostOptions { Launcher = new NoPrograms(), MoreGamesAddress = "https://example.org/games" });
    private readonly Client _client;
    private readonly NativeModule _native;

    public BridgeMeetsDesktopHostTests()
    {
        _client = new Client();
        _native = new NativeModule(_client);
    }

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public void TheGameStartsWithTheDesktopsConfigurationAndItsVisitor()
    {
        bool started = false;

        _native.Init(() => started = true);
        StepUntil(() => started);

        Assert.True(Assert.Single(_client.NativeConfigs)["SupportShare"].AsBool());
        JObject login = Assert.Single(_client.LoginData)!;
        Assert.Equal("visitor", login["type"].AsString());
        Assert.Equal(_native.GetDeviceID(), login["openid"].AsString());
    }

    [Fact]
    public void EveryFunctionOfTheGameIsTakenByTheDesktopAndEveryAnswerComesBack()
    {
        bool started = false;
        _native.Init(() => started = true);
        StepUntil(() => started);
        int waiting = 0;
        int answered = 0;
        Action<JObject?> Handler()
        {
            waiting++;
            return _ => answered++;
        }

        _native.ReportEvent("level_win", new Dictionary<string, object?> { ["level"] = 3, ["mode"] = "hint" });
        Assert.Equal("desktop", _native.GetChannelName());
        Assert.Equal("desktop", _native.GetPkgType());
        Assert.Equal(_desktop.Engine.Platform.WindowSize.X, _native.GetDeviceInfo()["ScreenWidth"].AsInt());
        _native.Login(null, Handler());
        _native.Order(new JObject(), Handler());
        _native.Restore(new JObject(), Handler());
        _native.CheckSubscription(new JObject(), Handler());
        _native.UpdatePrice(new JObject());
        _native.OpenUserCenter();
        _native.OpenNativeView("https://example.org/help");
        _native.Review();
        _native.MoreGame();
        _native.InitAds();
        Assert.True(_native.IsVideoAdsReady("hint"));
        _native.ShowVideoAds("hint", null, Handler());
        _native.ShowInterAds("win", null, Handler());
        _native.ShowBannerAds("home");
        _native.HideBannerAds();
        _native.ShowNativeAds("map", "0,0,1,1");
        _native.HideNativeAds();
        _native.ShowFloatAds("map", "0,0,1,1");
        _native.HideFloatAds();
        _native.ShowBoxAds("level", "0,0,1,1");
        _native.HideBoxAds();
        _native.InitLeaderboard();
        _native.ShowLeaderboard("best");
        _native.ReportLeaderboard("best", "42");
        _native.Share("Level 3 in 00:42", "", "https://example.org");
        _native.Vibrator(100, 255);
        _native.ConnectSNS("facebook", Handler());
        _native.LocalNotification("Daily", "Come back", DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds(), true);
        _native.CleanNotification();
        _native.Home();
        _native.CameraScan(Handler());
        _native.SavePhoto(Handler(), "win.png", [1, 2, 3]);
        _native.CheckCloudArchive("save.dat", Handler());
        _native.UploadCloudArchive("save.dat", Handler());
        _native.DownloadCloudArchive("save.dat", Handler());
        _native.Quit();
        _native.Logout();

        Assert.Contains(_desktop.Engine.Context.World.Roots, r => r.Name == "QuitPrompt");

        // The scan waits on the host's prompt: the back key answers the prompts from the top down,
        // the quit prompt with "stay", then the scan prompt with "nothing scanned".
        Assert.Contains(_desktop.Engine.Context.World.Roots, r => r.Name == "ScanPrompt");
        StepUntil(() =>
        {
            _desktop.Platform.NextInput.KeysPressed.Add(Engine.Input.Key.Escape);
            return answered == waiting;
        });

        Assert.Equal("Level 3 in 00:42 https://example.org", _desktop.Platform.ClipboardText);
        Assert.True(File.Exists(Path.Combine(_desktop.DataDirectory, "Photos", "win.png")));
    }

    private void StepUntil(Func<bool> condition) => _desktop.StepUntil(condition, "The host's answers never all came back.");

    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class Collection
    {
    }

    private sealed class NoPrograms : IProcessLauncher
    {
        public bool CanRun(string program) => false;

        public bool Start(string program, IReadOnlyList<string> arguments) => false;
    }

    /// <summary>The client as the bridge sees it.</summary>
    private sealed class Client : INativeClient
    {
        public Client()
        {
            TaskOwner = new SceneObject("Client").AddComponent<ClientBehaviour>();
        }

        public Component TaskOwner { get; }

        public bool TVMode => false;

        public List<JObject> NativeConfigs { get; } = new();

        public List<JObject?> LoginData { get; } = new();

        public void UpdateNativeConfig(JObject config) => NativeConfigs.Add(config);

        public void UpdateThirdConfig(JObject? config)
        {
        }

        public void SetLoginData(JObject? loginData) => LoginData.Add(loginData);

        public void ShowQRCode(string url)
        {
        }

        private sealed class ClientBehaviour : Component
        {
        }
    }
}
