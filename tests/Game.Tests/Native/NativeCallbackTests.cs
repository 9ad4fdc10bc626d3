using Engine;
using Engine.Diagnostics;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class NativeCallbackTests : IDisposable
{
    private readonly BridgeFixture _bridge = new();
    private readonly List<(JObject? Answer, int Frame, int Thread)> _runs = new();

    public void Dispose() => _bridge.Dispose();

    private static int Frame => EngineContext.Current.FrameClock.FrameCount;

    [Fact]
    public void IdsCountFromOneAndANullHandlerTakesNone()
    {
        var callbacks = new NativeDelegate(_bridge.Client.TaskOwner);

        Assert.Equal(1, callbacks.WrapCallback(_ => { }));
        Assert.Equal(NativeDelegate.NoCallback, callbacks.WrapCallback(null));
        Assert.Equal(2, callbacks.WrapCallback(_ => { }));
    }

    [Fact]
    public void AHandlerRunsOneFrameAfterItsDeliveryNotInsideIt()
    {
        int id = LoginWaiting();
        _bridge.Engine.Frames(3);
        int deliveredIn = Frame;

        _bridge.Host.Answer(id, "{\"openid\": \"visitor\"}");
        Assert.Empty(_runs);

        _bridge.Engine.Frames();
        (JObject? answer, int frame, _) = Assert.Single(_runs);
        Assert.Equal(deliveredIn + 1, frame);
        Assert.Equal("visitor", answer!["openid"].AsString());
    }

    [Fact]
    public void AnAnswerFromAHostThreadReachesTheMainLoopAtTheNextFrameAndRunsInTheFrameAfter()
    {
        int id = LoginWaiting();
        int mainThread = Environment.CurrentManagedThreadId;

        FakeNativeHost.OnHostThread(() => _bridge.Host.Answer(id, "{}"));
        Assert.Empty(_runs);
        _bridge.Engine.Frames();
        Assert.Empty(_runs);
        _bridge.Engine.Frames();

        Assert.Equal(mainThread, Assert.Single(_runs).Thread);
    }

    [Fact]
    public void ACallbackDeliveredTwiceRunsOnce()
    {
        int id = LoginWaiting();

        _bridge.Host.Answer(id, "{}");
        _bridge.Host.Answer(id, "{}");
        _bridge.Engine.Frames(3);

        Assert.Single(_runs);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"unclosed\": ")]
    public void ContentThatIsNotAnObjectReachesTheHandlerAsNull(string? content)
    {
        int id = LoginWaiting();

        _bridge.Host.Answer(id, content);
        _bridge.Engine.Frames();

        Assert.Null(Assert.Single(_runs).Answer);
    }

    [Fact]
    public void AnIdNobodyWaitsForIsIgnored()
    {
        LoginWaiting();

        _bridge.Host.Answer(99, "{}");
        _bridge.Host.Answer(NativeDelegate.NoCallback, "{}");
        _bridge.Engine.Frames(2);

        Assert.Empty(_runs);
    }

    [Fact]
    public void AnAnswerAfterTheClientIsGoneIsDroppedWithAWarning()
    {
        int id = LoginWaiting();
        using CaptureLogSink log = Log.Capture();
        _bridge.Engine.World.Destroy(_bridge.Client.TaskOwner.SceneObject);
        _bridge.Engine.Frames();

        _bridge.Host.Answer(id, "{}");
        _bridge.Engine.Frames(2);

        Assert.Empty(_runs);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"callback {id}"));
    }

    /// <summary>Starts the bridge and asks for a login; returns the id the host must answer.</summary>
    private int LoginWaiting()
    {
        NativeModule module = _bridge.Start();
        module.Login(null, answer => _runs.Add((answer, Frame, Environment.CurrentManagedThreadId)));
        return _bridge.CallbackId("login", 1);
    }
}
