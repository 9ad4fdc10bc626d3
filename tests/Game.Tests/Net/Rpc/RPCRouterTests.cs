using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

public sealed class RPCRouterTests
{
    [Fact]
    public void AHandlerIsFoundByItsActionAndARegistrationReplacesTheOldOne()
    {
        var router = new RPCRouter();
        OnRPCReq first = _ => { };
        OnRPCReq second = _ => { };
        router.Register("Level.Load", first);
        Assert.Same(first, router.Get("Level.Load"));

        router.Register("Level", "Load", second);
        Assert.Same(second, router.Get("Level.Load"));
        Assert.Null(router.Get("Level.Save"));
        Assert.Null(router.Get("Shop.Load"));
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("Level.Load.Now")]
    [InlineData("")]
    public void AnActionNotOfTwoPartsIsRefusedAndFindsNothing(string action)
    {
        var router = new RPCRouter();
        router.Register("Level", "Load", _ => { });

        ArgumentException refused = Assert.Throws<ArgumentException>(() => router.Register(action, _ => { }));
        Assert.Equal("RPC action should be Module.Method", refused.Message);
        Assert.Null(router.Get(action));
    }

    [Fact]
    public void MarkedMethodsOfAnObjectAreRegisteredUnderTheirOwnNames()
    {
        var router = new RPCRouter();
        var handlers = new LevelHandlers();
        router.Register("Level", handlers);

        router.Get("Level.Load")!(new RPCReq(1, "Level.Load", null, null));
        router.Get("Level.Hidden")!(new RPCReq(2, "Level.Hidden", null, null));

        Assert.Equal(new[] { "Load 1", "Hidden 2" }, handlers.Calls);
        Assert.Null(router.Get("Level.Unmarked"));
        Assert.Null(router.Get("Level.WrongShape"));
    }

    [Fact]
    public void RemovalTakesOneMethodOneModuleOrAll()
    {
        var router = new RPCRouter();
        router.Register("Level.Load", _ => { });
        router.Register("Level.Save", _ => { });
        router.Register("Shop.Buy", _ => { });

        router.Remove("Level", "Load");
        Assert.Null(router.Get("Level.Load"));
        Assert.NotNull(router.Get("Level.Save"));

        router.Remove("Level");
        Assert.Null(router.Get("Level.Save"));
        Assert.NotNull(router.Get("Shop.Buy"));

        router.RemoveAll();
        Assert.Null(router.Get("Shop.Buy"));
    }

    private sealed class LevelHandlers
    {
        public List<string> Calls { get; } = new();

        [RPCInvoke]
        public void Load(RPCReq req) => Calls.Add($"Load {req.ID}");

        public void Unmarked(RPCReq req) => Calls.Add("Unmarked");

        [RPCInvoke]
        public int WrongShape(RPCReq req) => req.ID;

        [RPCInvoke]
        private void Hidden(RPCReq req) => Calls.Add($"Hidden {req.ID}");
    }
}
