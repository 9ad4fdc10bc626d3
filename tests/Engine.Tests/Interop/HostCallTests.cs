using Engine.Interop;

namespace Engine.Tests.Interop;

[Collection("Engine")]
public sealed class HostCallTests : IDisposable
{
    private const string ClassName = "test.Calculator";

    // Host classes are registered with a running engine.
    private readonly TestHost _host = new();

    public HostCallTests()
    {
        HostRegistry.RegisterClass(ClassName, new CalculatorStatics());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StaticMethodsAreCalledByNameWithTypedAnswers()
    {
        var calculator = HostClass.Find(ClassName);

        Assert.Equal(5, calculator.CallStatic<int>("add", 2, 3));
        Assert.Equal("hi!", calculator.CallStatic<string>("shout", "hi"));
        Assert.Null(calculator.CallStatic<string?>("shout", (string?)null));
    }

    [Fact]
    public void AnObjectOfTheHostsComesBackAsAHostObjectWhoseMethodsAreCalledByName()
    {
        HostObject memory = HostClass.Find(ClassName).CallStatic<HostObject>("memory");

        memory.Call("store", 42L);

        Assert.Equal(42L, memory.Call<long>("recall"));
        Assert.Equal(nameof(Memory), memory.ClassName);
    }

    [Fact]
    public void AHostObjectHandedBackReachesTheHostAsItsOwnObject()
    {
        var calculator = HostClass.Find(ClassName);
        HostObject memory = calculator.CallStatic<HostObject>("memory");
        memory.Call("store", 7L);

        Assert.Equal(7L, calculator.CallStatic<long>("read", memory));
    }

    [Fact]
    public void AClassThatIsNotRegisteredIsNotFound()
    {
        var e = Assert.Throws<HostException>(() => HostClass.Find("System.IO.File"));
        Assert.Contains("System.IO.File", e.Message);
    }

    [Theory]
    [InlineData("subtract", new object[] { 1, 2 })] // no such method
    [InlineData("add", new object[] { 1 })] // too few arguments
    [InlineData("add", new object[] { 1L, 2L })] // longs where ints are taken
    [InlineData("add", new object?[] { null, 2 })] // null where a number is taken
    [InlineData("ToString", new object[0])] // the plumbing of every object is out of reach
    [InlineData("GetType", new object[0])]
    public void ACallTheHostCannotTakeIsRefusedByName(string method, object?[] args)
    {
        var calculator = HostClass.Find(ClassName);

        var e = Assert.Throws<HostException>(() => calculator.CallStatic(method, args));
        Assert.Contains(method, e.Message);
    }

    [Fact]
    public void AnAnswerOfAnotherTypeIsRefused()
    {
        var calculator = HostClass.Find(ClassName);

        Assert.Throws<HostException>(() => calculator.CallStatic<int>("shout", "x"));
        Assert.Throws<HostException>(() => calculator.CallStatic<bool>("shout", (string?)null));
    }

    [Fact]
    public void AnErrorOfTheHostArrivesAsItself()
    {
        var calculator = HostClass.Find(ClassName);

        var e = Assert.Throws<InvalidOperationException>(() => calculator.CallStatic("fail"));
        Assert.Equal("host failed", e.Message);
    }

    [Fact]
    public void AProxyRunsItsMethodOfTheNameTheHostCalls()
    {
        HostRegistry.RegisterInterface(new HostInterface("test.Listener", ["onValue", "ToString"]));
        var proxy = new Listener();

        proxy.Invoke("onValue", 3, "three");

        Assert.Equal(["3:three"], proxy.Heard);
    }

    [Theory]
    [InlineData("onOther")] // not a method of the interface
    [InlineData("ToString")] // declared by the interface, but only the proxy's own methods answer
    [InlineData("Invoke")]
    public void AProxyRefusesWhatItsInterfaceOrItsOwnMethodsDoNotOffer(string method)
    {
        HostRegistry.RegisterInterface(new HostInterface("test.Listener", ["onValue", "ToString", "Invoke"]));
        var proxy = new Listener();

        Assert.Throws<HostException>(() => proxy.Invoke(method));
    }

    [Fact]
    public void AProxyOfAnInterfaceTheHostDoesNotDeclareCannotBeMade()
    {
        Assert.Throws<HostException>(() => new Listener());
    }

    [Fact]
    public void AHostMapKeepsTextsAndNumbersApart()
    {
        var map = new HostMap(2);
        map.Put("level", "3");
        map.Put("time", 3);

        Assert.Equal("3", map.Entries["level"]);
        Assert.Equal(3.0, map.Entries["time"]);
        Assert.Equal(2, map.Count);
    }

    public sealed class CalculatorStatics
    {
        public int add(int a, int b) => a + b;

        public string? shout(string? text) => text is null ? null : text + "!";

        public Memory memory() => new();

        public long read(Memory memory) => memory.recall();

        public void fail() => throw new InvalidOperationException("host failed");
    }

    public sealed class Memory
    {
        private long _value;

        public void store(long value) => _value = value;

        public long recall() => _value;
    }

    private sealed class Listener : HostProxy
    {
        public Listener()
            : base("test.Listener")
        {
        }

        public List<string> Heard { get; } = new();

        public void onValue(int value, string text) => Heard.Add($"{value}:{text}");
    }
}
