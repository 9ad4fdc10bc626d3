using QuorPlugin.Data.Json;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

public sealed class RpcFrameTests
{
    [Theory]
    [InlineData(true, "{\"n\":1}", "{\"T\":\"Req\",\"ID\":7,\"A\":\"Level.Load\",\"P\":{\"n\":1}}")]
    [InlineData(false, "{\"n\":1}", "{\"T\":\"Push\",\"ID\":7,\"A\":\"Level.Load\",\"P\":{\"n\":1}}")]
    [InlineData(true, null, "{\"T\":\"Req\",\"ID\":7,\"A\":\"Level.Load\"}")]
    public void ARequestWritesItsKindIdActionAndOnlyParametersItHas(bool needsResponse, string? param, string expected)
    {
        OnRPCResp? callback = needsResponse ? _ => { } : null;
        var req = new RPCReq(7, "Level.Load", param is null ? null : JObject.Parse(param), callback);

        Assert.Equal(needsResponse, req.NeedResp);
        Assert.Equal(expected, req.ToJson().ToString());
    }

    [Fact]
    public void AReceivedRequestWithoutParametersReadsThemAsAnEmptyObject()
    {
        var req = new RPCReq(JObject.Parse("{\"T\":\"Req\",\"ID\":3,\"A\":\"Shop.Buy\"}")!);

        Assert.Equal((3, "Shop.Buy", 0), (req.ID, req.Action, req.Param!.Count));
    }

    [Theory]
    [InlineData("{\"T\":\"Req\",\"A\":\"Shop.Buy\"}")]
    [InlineData("{\"T\":\"Req\",\"ID\":\"3\",\"A\":\"Shop.Buy\"}")]
    [InlineData("{\"T\":\"Req\",\"ID\":3}")]
    [InlineData("{\"T\":\"Req\",\"ID\":3,\"A\":5}")]
    public void AReceivedRequestWithoutAnIdOrActionIsRefused(string frame)
    {
        Assert.Throws<JInvalidTypeException>(() => new RPCReq(JObject.Parse(frame)!));
    }

    [Theory]
    [InlineData("{\"T\":\"Resp\",\"ID\":1}", true, null, null)]
    [InlineData("{\"T\":\"Resp\",\"ID\":1,\"P\":[1,2]}", true, null, "[1,2]")]
    [InlineData("{\"T\":\"Resp\",\"ID\":1,\"E\":\"no coins\"}", false, "no coins", null)]
    [InlineData("{\"T\":\"Resp\",\"ID\":1,\"E\":5,\"P\":null}", true, null, "null")] // an error that is no text is no error
    public void AResponseIsASuccessExactlyWhenItCarriesAnErrorText(string frame, bool success, string? error, string? ret)
    {
        var resp = new RPCResp(new RPCReq(1, "Level.Load", null, _ => { }), JObject.Parse(frame)!);

        Assert.Equal(success, resp.Success);
        Assert.Equal(error, resp.Error);
        Assert.Equal(ret, resp.Ret?.ToString());
        Assert.False(resp.IsNetErr);
    }

    [Fact]
    public void AResponseWritesOnlyTheMembersItHas()
    {
        var req = new RPCReq(9, "Shop.Buy", null, _ => { });

        Assert.Equal("{\"T\":\"Resp\",\"ID\":9}", new RPCResp(req, null, null, null).ToJson().ToString());
        Assert.Equal(
            "{\"T\":\"Resp\",\"ID\":9,\"E\":\"no coins\",\"P\":3,\"EX\":{\"a\":1}}",
            new RPCResp(req, "no coins", 3, JObject.Parse("{\"a\":1}")).ToJson().ToString());
    }
}
