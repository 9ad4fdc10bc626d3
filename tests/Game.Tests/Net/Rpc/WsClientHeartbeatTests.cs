using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Fledge.Fakes.Rpc;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientHeartbeatTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync()
    {
        _rig = await RpcRig.StartAsync();
        _rig.Client.AutoPing = true;
        _rig.Peer.AnswerPings = false;
        _rig.Connect();
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void PingsGoOutEverySecondWithTheRealTimeInMilliseconds()
    {
        _rig.RunUntil(() => _rig.Peer.ReceivedOfKind("Ping").Count == 1, "the first ping");
        _rig.Elapse(2);
        _rig.RunUntil(() => _rig.Peer.ReceivedOfKind("Ping").Count == 3, "three pings");

        Assert.Equal(new[] { 1000L, 2000L, 3000L }, _rig.Peer.ReceivedOfKind("Ping").Select(p => (long)p["P"]!));
        Assert.Equal("{\"T\":\"Ping\",\"P\":1000}", _rig.Peer.RawTexts[0]);
    }

    [Fact]
    public async Task APongGivesTheTimeSinceItsPing()
    {
        _rig.RunUntil(() => _rig.Peer.ReceivedOfKind("Ping").Count == 1, "the first ping");
        JsonNode stamp = _rig.Peer.ReceivedOfKind("Ping")[0]["P"]!;

        await _rig.Peer.SendAsync(RpcFrames.Pong(stamp.DeepClone()));
        _rig.Host.Platform.ManualClock.Advance(0.25);
        _rig.RunUntil(() => _rig.Client.Ping != 0, "the pong");

        Assert.Equal(250, _rig.Client.Ping);
    }

    [Fact]
    public async Task APeerPingIsAnsweredWithAPongOfTheSameStamp()
    {
        await _rig.Peer.SendAsync(RpcFrames.Ping(123456789012));
        _rig.RunUntil(() => _rig.Peer.ReceivedOfKind("Pong").Count == 1, "the pong");

        Assert.Contains("{\"T\":\"Pong\",\"P\":123456789012}", _rig.Peer.RawTexts);
    }

    [Fact]
    public void APeerSilentFromTheStartIsNeverTimedOut()
    {
        _rig.Elapse(90);

        Assert.True(_rig.Client.IsConnected);
        Assert.Equal(0, _rig.Closed);
    }

    [Fact]
    public async Task ThirtySecondsOfSilenceAfterAFrameCloseTheConnectionAndEachFrameRestartsTheCount()
    {
        await HearFromThePeer();
        _rig.Elapse(20);
        await HearFromThePeer();

        _rig.Elapse(29.75);
        Assert.True(_rig.Client.IsConnected);
        _rig.Elapse(0.25);

        Assert.False(_rig.Client.IsConnected);
        Assert.True(_rig.Log.Contains(LogLevel.Error, "[WS] 心跳超时，连接断开"));
        _rig.RunUntil(() => _rig.Closed == 1, "the closed notice");
    }

    private async Task HearFromThePeer()
    {
        int heard = 0;
        _rig.Client.Router.Register("Peer.Hello", _ => heard++);
        await _rig.Peer.PushAsync("Peer.Hello");
        _rig.RunUntil(() => heard == 1, "the peer's push");
    }
}
