using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class NativeEventTests : IDisposable
{
    private readonly BridgeFixture _bridge = new();
    private readonly NativeModule _module;
    private readonly List<string> _heard = new();

    public NativeEventTests()
    {
        _module = _bridge.Start();
    }

    public void Dispose() => _bridge.Dispose();

    [Fact]
    public void AnEventRunsItsHandlersWithinTheDelivery()
    {
        _module.RegisterEvent("IAP.Result", answer => _heard.Add(answer!["id"].AsString()));

        _bridge.Host.Raise("IAP.Result", "{\"id\": \"coins_100\"}");

        Assert.Equal(["coins_100"], _heard);
    }

    [Fact]
    public void HandlersRunInTheOrderOfRegistrationAndARemovedOneNoLonger()
    {
        Action<JObject?> first = _ => _heard.Add("first");
        _module.RegisterEvent("Config.Update", first);
        _module.RegisterEvent("Config.Update", _ => _heard.Add("second"));

        _bridge.Host.Raise("Config.Update", "{}");
        _module.RemoveEvent("Config.Update", first);
        _bridge.Host.Raise("Config.Update", "{}");

        Assert.Equal(["first", "second", "second"], _heard);
        Assert.Equal(2, _bridge.Client.ThirdConfigs.Count);
    }

    [Fact]
    public void AnEventFromAHostThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        _module.RegisterEvent("User.Logout", _ => threads.Add(Environment.CurrentManagedThreadId));

        FakeNativeHost.OnHostThread(() => _bridge.Host.Raise("User.Logout", "{}"));
        Assert.Empty(threads);
        _bridge.Engine.Frames();

        Assert.Equal([mainThread], threads);
    }

    [Fact]
    public void AnEventRaisedBeforeItsHandlerIsRegisteredIsLost()
    {
        _bridge.Host.Raise("IAP.Update", "{}");
        _module.RegisterEvent("IAP.Update", _ => _heard.Add("late"));
        _bridge.Engine.Frames(2);

        Assert.Empty(_heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{{")]
    public void EventContentThatIsNotAnObjectReachesHandlersAsNull(string? content)
    {
        var answers = new List<JObject?>();
        _module.RegisterEvent("IAP.Update", answers.Add);

        _bridge.Host.Raise("IAP.Update", content);

        Assert.Null(Assert.Single(answers));
    }

    [Fact]
    public void AnEventDeliveredByTheGameRunsAsIfTheHostHadRaisedIt()
    {
        _module.RegisterEvent("IAP.Result", _ => _heard.Add("result"));

        _module.OnEvent("IAP.Result", "{}");
        _module.OnEvent("Nobody.Listens", "{}");

        Assert.Equal(["result"], _heard);
    }
}
