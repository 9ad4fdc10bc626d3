using Engine;
using Engine.Diagnostics;
using Fledge.Fakes.Rpc;
using QuorPlugin.Data.Json;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientConnectionTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync() => _rig = await RpcRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task AnswersWaitInTheQueueUntilAFrameRunsThem()
    {
        _rig.Connect();
        var delivered = new List<(bool InFrame, int Thread)>();
        _rig.Client.ReqNow("Level.Echo", null, _ => delivered.Add((_rig.InFrame, Environment.CurrentManagedThreadId)));
        await _rig.Peer.PushAsync("Level.Note");

        _rig.WaitWithoutFrames(() => _rig.Client.PendingActions >= 2, "the push and the answer to arrive");
        Assert.Empty(delivered);
        _rig.Frame();

        Assert.Equal((true, _rig.FrameThread), Assert.Single(delivered));
        Assert.Equal(0, _rig.Client.PendingActions);
    }

    [Fact]
    public async Task AKillEndsTheConnectionAndWhatFollowsItIsNotHandled()
    {
        int handled = 0;
        _rig.Client.Router.Register("Level.Late", _ => handled++);
        _rig.Connect();

        await _rig.Peer.SendAsync(RpcFrames.Kill("服务器维护"));
        await _rig.Peer.SendAsync(RpcFrames.Req(1, "Level.Late"));
        _rig.WaitWithoutFrames(() => _rig.Client.PendingActions >= 2, "the kill and the request behind it");
        _rig.RunUntil(() => _rig.Closed == 1, "the closed notice");
        _rig.RunUntil(() => _rig.Peer.OpenConnections == 0, "the peer to see the connection end");

        Assert.Equal(new string?[] { "服务器维护" }, _rig.Kills);
        Assert.Equal(0, handled);
        Assert.Empty(_rig.Peer.ReceivedOfKind("Resp"));
    }

    [Fact]
    public void TheEndOfAnOldConnectionTouchesNothingOfTheNewOne()
    {
        _rig.Connect();
        _rig.Peer.DropConnections();
        _rig.WaitWithoutFrames(() => _rig.Client.PendingActions == 1, "the old connection to report its end");

        // Replaced before its end is handled: that report now concerns a connection no longer in use.
        _rig.Client.Close();
        _rig.Client.Connect();
        _rig.WaitWithoutFrames(() => _rig.Client.IsConnected, "the new connection to open");
        RPCResp? answer = null;
        _rig.Client.ReqNow("Level.Echo", new JObject { ["n"] = 2 }, r => answer = r);
        _rig.RunUntil(() => answer is not null, "the answer over the new connection");

        Assert.True(answer!.Success, answer.Error);
        Assert.Equal(1, _rig.Closed);
        Assert.True(_rig.Client.IsConnected);
    }

    [Fact]
    public void FailingAVeryLongQueueOfflineNeedsNoDeepStack()
    {
        const int Queued = 100_000;
        _rig.Connect();
        _rig.Peer.AnswerRequests = false;
        var failures = new List<int>(Queued + 1);
        for (int i = 0; i <= Queued; i++)
        {
            _rig.Client.Req("Level.Wait", null, r =>
            {
                if (r.Error == WsClient.ERR_OFFLINE && r.IsNetErr)
                {
                    failures.Add(r.Req!.ID);
                }
            });
        }

        _rig.RunUntil(() => _rig.Peer.Received.Count == 1, "the first request");
        _rig.Peer.RefuseConnections = true;
        _rig.Peer.DropConnections();

        // The failures start a new attempt, refused at once: its own closed notice may follow in the same frame.
        _rig.RunUntil(() => _rig.Closed >= 1, "the closed notice");

        Assert.Equal(Enumerable.Range(1, Queued + 1), failures);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("ws//127.0.0.1:1/")]
    [InlineData("ws://")]
    [InlineData("ws://bad host/")]
    public void ABadAddressIsLoggedAndDisablesTheClientUntilTheNextConnect(string url)
    {
        _rig.Client.URL = url;
        _rig.Client.Connect();

        Assert.True(_rig.Log.Contains(LogLevel.Error, "[WS] URL错误:" + url));
        Assert.False(_rig.Client.Enabled);
        Assert.False(_rig.Client.HasConnection);

        _rig.Client.URL = _rig.Peer.Url;
        _rig.Connect();
        Assert.True(_rig.Client.Enabled);
    }

    [Fact]
    public void ASecureAddressIsAccepted()
    {
        _rig.Client.URL = _rig.Peer.Url.Replace("ws://", "WSS://", StringComparison.Ordinal);
        _rig.Client.Connect();

        Assert.True(_rig.Client.HasConnection);
        Assert.False(_rig.Log.Contains(LogLevel.Error, "[WS] URL错误:"));
    }

    [Fact]
    public void TheCreatedClientSurvivesASceneChange()
    {
        _rig.Host.World.RegisterScene("Menu", () => new SceneObject("Board"));
        _rig.Host.World.LoadScene("Menu");
        _rig.Frame();

        Assert.Equal("WsClient", _rig.Client.SceneObject.Name);
        Assert.True(SceneObject.IsAlive(_rig.Client.SceneObject));
        Assert.Contains(_rig.Host.World.Roots, r => r.Name == "Board");
    }
}
