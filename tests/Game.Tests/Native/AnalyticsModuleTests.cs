using Engine.Interop;
using GameClient;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>The analytics module over the fake host: the centre's start and events to the host.</summary>
[Collection("Engine")]
public sealed class AnalyticsModuleTests : IDisposable
{
    private readonly BridgeFixture _bridge = new();
    private readonly AnalytcsModule _analytics = new();

    public AnalyticsModuleTests()
    {
        NimboCenter.Reset();
        _bridge.Start();
        var client = GameClient.Client.Create();
        client.Native = _bridge.Module;
        client.Analytcs = _analytics;
        _bridge.Host.Bridge.DeviceId = "device-5";
    }

    public void Dispose()
    {
        NimboCenter.Reset();
        GameClient.Client.Ins = null;
        _bridge.Dispose();
    }

    [Fact]
    public async Task StartingStartsTheCentreWithTheDevicesFactsAndNamesTheDeviceAsTheFirstAccount()
    {
        bool done = false;
        _analytics.Init(() => done = true);
        await NimboCenter.FileWork;

        Assert.True(done);
        Assert.IsType<AnalytcsModule.NimboConfig>(NimboCenter.AppConfig);
        Assert.Equal("device-5", NimboCenter.AppConfig!.UDID);
        Assert.Equal("device-5", NimboCenter.CurUid);
        Assert.Equal(new[] { "open", "login" }, NimboCenter.Records!.logList.Select(l => l["type"].AsString()));
        Assert.False(NimboCenter.Records.logList[0]["uid"].IsValid);
        Assert.Equal("device-5", NimboCenter.Records.logList[1]["uid"].AsString());
    }

    [Fact]
    public void AnEventReportsNumbersAsNumbersAndAFlagAsItsText()
    {
        _analytics.Event("level_win", null, new Dictionary<string, object?> { ["level"] = 3, ["name"] = "bird", ["first"] = true });

        var map = (HostMap)_bridge.Host.Bridge.ArgsOf("reportEvent")[1]!;
        Assert.Equal(3.0, map.Entries["level"]);
        Assert.Equal("bird", map.Entries["name"]);
        Assert.Equal("True", map.Entries["first"]);
    }

    [Fact]
    public void AnEventWithoutAMapReportsAnEmptyOne()
    {
        StatEvent.开局.Trigger(null);

        Assert.Equal("开局", _bridge.Host.Bridge.ArgsOf("reportEvent")[0]);
        Assert.Equal(0, ((HostMap)_bridge.Host.Bridge.ArgsOf("reportEvent")[1]!).Count);
    }
}
