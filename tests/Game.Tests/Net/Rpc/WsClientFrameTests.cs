using Engine.Diagnostics;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientFrameTests : IAsyncLifetime
{
    private const string Key = "0123456789abcdef";
    private const string IV = "fedcba9876543210";

    private RpcRig _rig = null!;

    public async Task InitializeAsync() => _rig = await RpcRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"P\":1}")]
    [InlineData("{\"T\":5}")]
    [InlineData("{\"T\":\"Resp\"}")]
    [InlineData("{\"T\":\"Req\",\"ID\":1}")]
    [InlineData("{\"T\":\"Pong\",\"P\":\"soon\"}")]
    public async Task AFrameThatCannotBeReadIsLoggedAndDroppedAndTheConnectionGoesOn(string text)
    {
        _rig.Connect();
        await _rig.Peer.SendTextAsync(text);
        AssertStillServed();

        Assert.True(_rig.Log.Contains(LogLevel.Error, "[WS] 收到数据格式异常：" + text));
    }

    [Fact]
    public async Task AFrameOfAnotherKindIsIgnoredWithoutAnError()
    {
        _rig.Connect();
        await _rig.Peer.SendTextAsync("{\"T\":\"Hello\",\"P\":1}");
        AssertStillServed();

        Assert.DoesNotContain(_rig.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithAKeyAndIvEveryFrameIsEncipheredBothWays()
    {
        _rig.Peer.UseCipher(Key, IV);
        _rig.Client.EncryptKey = Key;
        _rig.Client.EncryptIV = IV;
        _rig.Connect();

        AssertStillServed();

        Assert.DoesNotContain("{", _rig.Peer.RawTexts[0], StringComparison.Ordinal);
        Assert.Equal("{\"T\":\"Req\",\"ID\":1,\"A\":\"Level.Echo\",\"P\":{\"n\":1}}", _rig.Peer.Received[0].ToJsonString());
    }

    [Fact]
    public async Task WithAKeyAndIvAPlainFrameIsUnreadable()
    {
        _rig.Peer.UseCipher(Key, IV);
        _rig.Client.EncryptKey = Key;
        _rig.Client.EncryptIV = IV;
        _rig.Connect();

        await _rig.Peer.SendTextAsync("{\"T\":\"Ping\",\"P\":1}");
        AssertStillServed();

        Assert.True(_rig.Log.Contains(LogLevel.Error, "[WS] 收到数据格式异常：{\"T\":\"Ping\",\"P\":1}"));
        Assert.Empty(_rig.Peer.ReceivedOfKind("Pong"));
    }

    [Fact]
    public void WithOnlyAKeyFramesStayPlain()
    {
        _rig.Client.EncryptKey = Key;
        _rig.Connect();
        _rig.Client.PushNow("Level.Note", null);
        _rig.RunUntil(() => _rig.Peer.RawTexts.Count == 1, "the push");

        Assert.Equal("{\"T\":\"Push\",\"ID\":1,\"A\":\"Level.Note\"}", _rig.Peer.RawTexts[0]);
    }

    /// <summary>A request still gets its echo, so the connection survived whatever came before.</summary>
    private void AssertStillServed()
    {
        RPCResp? answer = null;
        _rig.Client.ReqNow("Level.Echo", new QuorPlugin.Data.Json.JObject { ["n"] = 1 }, r => answer = r);
        _rig.RunUntil(() => answer is not null, "the echo");
        Assert.True(answer!.Success);
        Assert.Equal(1, answer.Ret!["n"].AsInt());
    }
}
