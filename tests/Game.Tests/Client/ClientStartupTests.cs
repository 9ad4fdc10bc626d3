using Engine;
using Engine.Diagnostics;
using Game.Tests.Foundation.Security;
using Game.Tests.Native;
using GameClient;

namespace Game.Tests.Client;

[Collection("Engine")]
public sealed class ClientStartupTests : IDisposable
{
    private readonly KeyAssetScope _keys = KeyAssetScope.WithTestAesKey();
    private readonly TestHost _host;
    private readonly FakeNativeHost _native;
    private readonly CaptureLogSink _log = Log.Capture();

    public ClientStartupTests()
    {
        NativeModule.ForgetHost();
        _host = new TestHost();
        _native = new FakeNativeHost();
    }

    public void Dispose()
    {
        _native.Dispose();
        _host.Dispose();
        _log.Dispose();
        _keys.Dispose();
        NativeModule.ForgetHost();
        GameClient.Client.Ins = null;
    }

    /// <summary>Starts the client and lets the host answer the bridge's start, as a device does a moment later.</summary>
    private void Start(GameClient.Client client, Action? cb = null)
    {
        client.Init(cb);
        _native.Answer(_native.Bridge.ArgsOf("init")[0] is int id ? id : throw new InvalidOperationException("no start call"), "{}");
        _host.Frames(2);
    }

    [Fact]
    public void ModulesAreRegisteredInStartOrder()
    {
        var client = GameClient.Client.Create();

        Start(client);

        Assert.Equal(
            new[]
            {
                typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule), typeof(LoginModule),
                typeof(IAPModule), typeof(NotificationModule), typeof(PlayerModule), typeof(SignModule), typeof(SkinModule),
                typeof(WordFilterModule), typeof(ScanModule), typeof(GameModule),
            },
            client.modList.Select(m => m.GetType()));
        Assert.Same(client.Native, client.modList[0]);
        Assert.Same(client.Game, client.modList[12]);
    }

    [Fact]
    public void TheLauncherIsCalledBackBetweenTheTwoLogLinesAndBeforeTheClientCountsAsStarted()
    {
        var client = GameClient.Client.Create();
        var seen = new List<string>();
        _log.Clear();

        client.Init(() =>
        {
            seen.Add(string.Join("|", _log.Entries.Select(e => e.Message).Where(m => m.StartsWith("客户端", StringComparison.Ordinal))));
            seen.Add($"inited {GameClient.Client.IsInited}");
        });
        Assert.Empty(seen);
        _native.Answer((int)_native.Bridge.ArgsOf("init")[0]!, "{}");
        _host.Frames(2);

        Assert.Equal(new[] { "客户端开始初始化|客户端初始化结束", "inited False" }, seen);
        Assert.True(GameClient.Client.IsInited);
        Assert.True(client.Inited);
    }

    [Fact]
    public void NoClientOrAClientNotYetStartedIsNotStartedAndPauseThenTouchesNoModule()
    {
        Assert.False(GameClient.Client.IsInited);

        var client = GameClient.Client.Create();
        _log.Clear();
        _host.World.BroadcastPause(true);
        _host.World.BroadcastPause(false);

        Assert.False(GameClient.Client.IsInited);
        Assert.Empty(client.modList);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheClientSurvivesASceneLoadAndTheOldClientsDestructionLeavesTheNewOne()
    {
        var first = GameClient.Client.Create();
        Start(first);
        _host.World.RegisterScene("Menu", () => { });
        _host.World.LoadScene("Menu");
        _host.Frames(2);
        Assert.True(SceneObject.IsAlive(first.SceneObject));

        var second = GameClient.Client.Create();
        first.Destroy();
        _host.Frames();

        Assert.False(SceneObject.IsAlive(first.SceneObject));
        Assert.Same(second, GameClient.Client.Ins);
    }

    [Fact]
    public void RestartDestroysTheSceneAndTheClientThenLoadsTheMenuWhichMakesANewClient()
    {
        int menuLoads = 0;
        _host.World.RegisterScene("Menu", () =>
        {
            menuLoads++;
            GameClient.Client.Create();
        });
        _host.World.LoadSceneNow("Menu");
        GameClient.Client old = GameClient.Client.Ins!;
        Start(old);
        var board = new SceneObject("Board");

        old.RestartGame();
        _host.Frames(2);

        Assert.Equal(2, menuLoads);
        Assert.False(SceneObject.IsAlive(board));
        Assert.False(SceneObject.IsAlive(old.SceneObject));
        Assert.NotNull(GameClient.Client.Ins);
        Assert.NotSame(old, GameClient.Client.Ins);
        Assert.False(GameClient.Client.IsInited);
    }
}
