using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class NativeStartTests : IDisposable
{
    private readonly BridgeFixture _bridge = new();

    public void Dispose() => _bridge.Dispose();

    [Fact]
    public void TheHostGetsTheCallbackInterfaceAndThenTheStartWithTheFirstId()
    {
        _bridge.Start();

        Assert.Equal(["setCallback", "init"], _bridge.Host.Bridge.Functions);
        var callback = Assert.IsType<AndroidDelegate>(_bridge.Host.Bridge.ArgsOf("setCallback")[0]);
        Assert.Equal(FakeNativeHost.CallbackInterface, callback.Interface.Name);
        Assert.Equal(1, _bridge.CallbackId("init", 0));
    }

    [Fact]
    public void TheStartCompletesWithTheHostsConfigurationAndLoginOneFrameAfterTheAnswerReachesTheMainLoop()
    {
        _bridge.Start();

        FakeNativeHost.OnHostThread(() =>
            _bridge.Host.Answer(1, "{\"Config\": {\"is_time\": 60}, \"LoginData\": {\"openid\": \"v-1\"}}"));
        _bridge.Engine.Frames();
        Assert.Equal(0, _bridge.Inits);
        _bridge.Engine.Frames();

        Assert.Equal(1, _bridge.Inits);
        Assert.Equal(60, Assert.Single(_bridge.Client.NativeConfigs)["is_time"].AsInt());
        Assert.Equal("v-1", Assert.Single(_bridge.Client.LoginData)!["openid"].AsString());
    }

    // The start completes whatever the host answers, so the client's start-up never stalls here.
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Config\": 3, \"LoginData\": \"someone\"}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void AStartAnswerWithoutObjectsGivesAnEmptyConfigurationAndNoLogin(string? answer)
    {
        _bridge.Start();

        _bridge.Host.Answer(1, answer);
        _bridge.Engine.Frames();

        Assert.Equal(1, _bridge.Inits);
        Assert.Equal(0, Assert.Single(_bridge.Client.NativeConfigs).Count);
        Assert.Null(Assert.Single(_bridge.Client.LoginData));
    }

    [Fact]
    public void AConfigurationTheHostPushesLaterFeedsTheThirdLayerAtOnce()
    {
        _bridge.Start();

        _bridge.Host.Raise("Config.Update", "{\"is_level\": 5}");

        Assert.Equal(5, Assert.Single(_bridge.Client.ThirdConfigs)!["is_level"].AsInt());
    }

    [Fact]
    public void TheHostIsReachedOnceForTheWholeRun()
    {
        NativeModule module = _bridge.Start();
        module.Logout();
        module.GetChannelName();

        Assert.Equal(1, _bridge.Host.Activity.Loads);
        Assert.Equal(1, _bridge.Host.Statics.AskedNumbers.Count(n => n == 0));
    }

    [Fact]
    public void RegisteringAnEventBeforeTheStartIsAClearError()
    {
        Assert.Throws<InvalidOperationException>(() => _bridge.Module.RegisterEvent("IAP.Result", _ => { }));
    }

    [Fact]
    public void TrackingIsAnsweredAtOnceWithoutTheHost()
    {
        JObject? answer = null;

        _bridge.Module.RequestTracking(a => answer = a);
        _bridge.Module.RequestTracking(null);

        Assert.True(answer!["Status"].AsBool());
        Assert.Empty(_bridge.Host.Bridge.Calls);
    }
}
