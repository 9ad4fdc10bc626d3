using Engine.Diagnostics;
using Fledge.Fakes.Rpc;
using QuorPlugin.Data.Json;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientSendOrderTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync()
    {
        _rig = await RpcRig.StartAsync();
        _rig.Connect();
        _rig.Peer.AnswerRequests = false;
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task QueuedRequestsGoOutOneAtATimeAndAPushBetweenThemGoesWithTheSecond()
    {
        var answers = new List<RPCResp>();
        _rig.Client.Req("Level.First", new JObject { ["n"] = 1 }, answers.Add);
        _rig.Client.Push("Level.Note", null);
        _rig.Client.Req("Level.Second", null, answers.Add);

        // One connection keeps order: once the marker is in, whatever was sent before it is in too.
        _rig.Client.PushNow("Level.Marker", null);
        _rig.RunUntil(() => _rig.Peer.RawTexts.Count == 2, "the first request and the marker");
        Assert.Equal(
            new[] { "{\"T\":\"Req\",\"ID\":1,\"A\":\"Level.First\",\"P\":{\"n\":1}}", "{\"T\":\"Push\",\"ID\":4,\"A\":\"Level.Marker\"}" },
            _rig.Peer.RawTexts);

        await _rig.Peer.SendAsync(RpcFrames.Resp(1, result: "done"));
        _rig.RunUntil(() => _rig.Peer.RawTexts.Count == 4, "the push and the second request");

        Assert.Equal("done", Assert.Single(answers).Ret!.AsString());
        Assert.Equal(
            new[] { "{\"T\":\"Push\",\"ID\":2,\"A\":\"Level.Note\"}", "{\"T\":\"Req\",\"ID\":3,\"A\":\"Level.Second\"}" },
            _rig.Peer.RawTexts.Skip(2));
    }

    [Fact]
    public async Task ARequestSentPastTheQueueHoldsTheQueueUntilBothAreAnswered()
    {
        var answered = new List<int>();
        _rig.Client.Req("Level.Queued", null, r => answered.Add(r.Req!.ID));
        _rig.Client.Req("Level.Waiting", null, r => answered.Add(r.Req!.ID));
        _rig.Client.ReqNow("Level.Now", null, r => answered.Add(r.Req!.ID));
        _rig.RunUntil(() => _rig.Peer.Received.Count == 2, "the queued request and the one sent at once");
        Assert.Equal(new[] { 1, 3 }, Ids(_rig.Peer.Received));

        await _rig.Peer.SendAsync(RpcFrames.Resp(1));
        _rig.RunUntil(() => answered.Count == 1, "the first response");
        _rig.Client.PushNow("Level.Marker", null);
        _rig.RunUntil(() => _rig.Peer.Received.Count == 3, "the marker");
        Assert.Equal(new[] { 1, 3, 4 }, Ids(_rig.Peer.Received));

        await _rig.Peer.SendAsync(RpcFrames.Resp(3));
        _rig.RunUntil(() => _rig.Peer.Received.Count == 4, "the waiting request");
        Assert.Equal(new[] { 1, 3, 4, 2 }, Ids(_rig.Peer.Received));
        Assert.Equal(new[] { 1, 3 }, answered);
    }

    [Fact]
    public async Task ACallbackThatThrowsIsLoggedAndTheQueueGoesOn()
    {
        _rig.Client.Req("Level.First", null, _ => throw new InvalidOperationException("broken caller"));
        _rig.Client.Req("Level.Second", null, _ => { });
        _rig.RunUntil(() => _rig.Peer.Received.Count == 1, "the first request");

        await _rig.Peer.SendAsync(RpcFrames.Resp(1));
        _rig.RunUntil(() => _rig.Peer.Received.Count == 2, "the second request");

        Assert.True(_rig.Log.Contains(LogLevel.Error, "RPC回调发生异常"));
        Assert.True(_rig.Log.Contains(LogLevel.Error, "broken caller"));
    }

    [Fact]
    public async Task AResponseCarriesErrorResultAndExtraAndOnlyAnErrorMakesAFailure()
    {
        var answers = new List<RPCResp>();
        _rig.Client.ReqNow("Shop.Buy", null, answers.Add);
        _rig.Client.ReqNow("Shop.Sell", null, answers.Add);
        _rig.RunUntil(() => _rig.Peer.Received.Count == 2, "both requests");

        await _rig.Peer.SendAsync(RpcFrames.Resp(1, error: "no coins", extra: new System.Text.Json.Nodes.JsonObject { ["coins"] = 3 }));
        await _rig.Peer.SendAsync(RpcFrames.Resp(2));
        _rig.RunUntil(() => answers.Count == 2, "both responses");

        Assert.False(answers[0].Success);
        Assert.Equal("no coins", answers[0].Error);
        Assert.Equal(3, answers[0].Extra!["coins"].AsInt());
        Assert.False(answers[0].IsNetErr);
        Assert.True(answers[1].Success);
        Assert.Null(answers[1].Ret);
    }

    private static int[] Ids(IEnumerable<System.Text.Json.Nodes.JsonObject> frames) => frames.Select(f => (int)f["ID"]!).ToArray();
}
