using System.Text.Json.Nodes;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientRoutingTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync()
    {
        _rig = await RpcRig.StartAsync();
        _rig.Connect();
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void ARegisteredHandlerAnswersThePeersRequest()
    {
        _rig.Client.Router.Register("Math.Add", req => req.RetSuccess(req.Param!["a"].AsInt() + req.Param["b"].AsInt()));

        JsonObject resp = Ask("Math.Add", new JsonObject { ["a"] = 1, ["b"] = 2 });

        Assert.Equal("{\"T\":\"Resp\",\"ID\":1,\"P\":3}", resp.ToJsonString());
    }

    [Fact]
    public async Task AHandlerMayAnswerLaterWithAnError()
    {
        RPCReq? held = null;
        _rig.Client.Router.Register("Shop.Buy", req => held = req);
        Task<JsonObject> asking = _rig.Peer.RequestAsync("Shop.Buy");
        _rig.RunUntil(() => held is not null, "the request to reach its handler");
        _rig.Frame();
        Assert.False(asking.IsCompleted);

        held!.RetError("no coins");
        _rig.RunUntil(() => asking.IsCompleted, "the late answer");

        Assert.Equal("{\"T\":\"Resp\",\"ID\":1,\"E\":\"no coins\"}", (await asking).ToJsonString());
    }

    [Theory]
    [InlineData("Shop.Unknown")]
    [InlineData("Shop")]
    [InlineData("Shop.Buy.Now")]
    public void AnActionWithNoHandlerIsAnsweredUnsupported(string action)
    {
        _rig.Client.Router.Register("Shop.Buy", req => req.RetSuccess(1));

        JsonObject resp = Ask(action, null);

        // The writer escapes the Chinese text, so compare the frame as read, members in order.
        Assert.Equal(new[] { "T", "ID", "E" }, resp.Select(m => m.Key));
        Assert.Equal("RPC请求不支持", (string?)resp["E"]);
        Assert.Single(_rig.Peer.RawTexts);
    }

    [Fact]
    public async Task APushReachesItsHandlerAndIsNeverAnswered()
    {
        JObject? pushed = null;
        _rig.Client.Router.Register("Level.Tick", req =>
        {
            pushed = req.Param;
            req.RetSuccess("ignored");
        });
        _rig.Client.Router.Register("Level.Echo", req => req.RetSuccess(null));

        await _rig.Peer.PushAsync("Level.Tick", new JsonObject { ["frame"] = 5 });
        await _rig.Peer.PushAsync("Level.Nobody");
        Ask("Level.Echo", null);

        Assert.Equal(5, pushed!["frame"].AsInt());
        Assert.Single(_rig.Peer.ReceivedOfKind("Resp"));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndSendsNoAnswer()
    {
        _rig.Client.Router.Register("Level.Break", _ => throw new InvalidOperationException("broken handler"));
        _rig.Client.Router.Register("Level.Echo", req => req.RetSuccess(null));

        Task<JsonObject> broken = _rig.Peer.RequestAsync("Level.Break");
        Ask("Level.Echo", null);

        Assert.False(broken.IsCompleted);
        Assert.True(_rig.Log.Contains(LogLevel.Error, "RPC处理发生异常"));
        Assert.True(_rig.Log.Contains(LogLevel.Error, "broken handler"));
    }

    /// <summary>Sends a request from the peer and steps frames until the client has answered it.</summary>
    private JsonObject Ask(string action, JsonObject? param)
    {
        Task<JsonObject> asking = _rig.Peer.RequestAsync(action, param);
        _rig.RunUntil(() => asking.IsCompleted, $"the answer to {action}");
        return asking.Result;
    }
}
