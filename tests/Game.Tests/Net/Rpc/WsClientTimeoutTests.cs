using Engine.Diagnostics;
using Fledge.Fakes.Rpc;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientTimeoutTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync() => _rig = await RpcRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Theory]
    [InlineData(null, 30.0)] // the game's own time-out
    [InlineData(2f, 2.0)]
    public void AnUnansweredRequestFailsWithTheTimeOutAndTheQueueMovesOn(float? configured, double expected)
    {
        if (configured is { } seconds)
        {
            _rig.Client.reqTimeout = seconds;
        }

        _rig.Connect();
        _rig.Peer.AnswerRequests = false;
        var answers = new List<RPCResp>();
        _rig.Client.Req("Level.Slow", null, answers.Add);
        _rig.Client.Req("Level.Next", null, _ => { });
        _rig.RunUntil(() => _rig.Peer.Received.Count == 1, "the request");

        _rig.Elapse(expected - 0.25);
        Assert.Empty(answers);
        _rig.Elapse(0.25);

        RPCResp resp = Assert.Single(answers);
        Assert.Equal(WsClient.ERR_TIMEOUT, resp.Error);
        Assert.True(resp.IsNetErr);
        _rig.RunUntil(() => _rig.Peer.Received.Count == 2, "the queued request after the time-out");
    }

    [Fact]
    public async Task AnAnswerAfterTheTimeOutIsLoggedAsUnknownAndDeliveredToNoOne()
    {
        _rig.Connect();
        _rig.Peer.AnswerRequests = false;
        int calls = 0;
        _rig.Client.Req("Level.Slow", null, _ => calls++);
        _rig.RunUntil(() => _rig.Peer.Received.Count == 1, "the request");
        _rig.Elapse(WsClient.REQ_TIMEOUT);

        await _rig.Peer.SendAsync(RpcFrames.Resp(1, result: "late"));
        _rig.RunUntil(() => _rig.Log.Contains(LogLevel.Error, "收到未知请求ID 1 的回复"), "the unknown-ID error");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARequestWhileOfflineFailsAtOnceAndStartsConnecting()
    {
        var answers = new List<RPCResp>();
        _rig.Client.Req("Level.Load", null, answers.Add);

        RPCResp resp = Assert.Single(answers);
        Assert.Equal(WsClient.ERR_OFFLINE, resp.Error);
        Assert.True(resp.IsNetErr);
        _rig.RunUntil(() => _rig.Connected == 1, "the connection the request started");
    }

    [Fact]
    public void LosingTheConnectionFailsWhatWasSentAndWhatWasQueuedInOrder()
    {
        _rig.Connect();
        _rig.Peer.AnswerRequests = false;
        var failed = new List<(int Id, string? Error, bool IsNetErr)>();
        _rig.Client.Req("Level.Sent", null, r => failed.Add((r.Req!.ID, r.Error, r.IsNetErr)));
        _rig.Client.Req("Level.Queued", null, r => failed.Add((r.Req!.ID, r.Error, r.IsNetErr)));
        _rig.RunUntil(() => _rig.Peer.Received.Count == 1, "the request");

        _rig.Peer.DropConnections();
        _rig.RunUntil(() => _rig.Closed == 1, "the closed notice");

        Assert.Equal(new (int, string?, bool)[] { (1, WsClient.ERR_OFFLINE, true), (2, WsClient.ERR_OFFLINE, true) }, failed.ToArray());
    }
}
