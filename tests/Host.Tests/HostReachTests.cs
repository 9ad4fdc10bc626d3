using Engine.Hosting;
using Engine.Interop;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class HostReachTests
{
    private static readonly int[] Numbers = [0, 1, 2, 3, 4, 5, 6, .. Enumerable.Range(10, 38)];

    [Fact]
    public void EveryFunctionNumberHasAMethodOfItsOwn()
    {
        using var host = new DesktopHostFixture();

        string[] methods = Numbers.Select(host.Method).ToArray();

        Assert.Equal(methods.Length, methods.Distinct().Count());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(48)]
    [InlineData(-1)]
    public void ANumberOutsideTheTableHasNoMethod(int number)
    {
        using var host = new DesktopHostFixture();

        Assert.Null(host.BridgeClass.CallStatic<string?>("getFunc", number));
    }

    [Fact]
    public void TheActivityAndTheBridgeClassNameTheBridgeAndItsCallbackInterface()
    {
        using var host = new DesktopHostFixture();
        var activity = HostClass.Find(Application.Identifier + ".AppActivity");

        Assert.Equal(host.BridgeClass.Name, activity.CallStatic<string>("getV", 2));
        Assert.Equal(host.Callback.Interface.Name, host.BridgeClass.CallStatic<string>("getV", 3));
        Assert.Equal(["onCallback", "onEvent"], host.Callback.Interface.Methods.Order());
        Assert.Null(activity.CallStatic<string?>("getV", 1));
    }

    [Fact]
    public void TheBridgeIsGivenOnlyOnceTheActivityHasLoadedTheClasses()
    {
        HostRegistry.Clear();
        using var engine = new TestHost();
        using var desktop = DesktopHost.Install(new DesktopHostOptions { Launcher = new FakeLauncher() });
        var activity = HostClass.Find(Application.Identifier + ".AppActivity");
        var bridgeClass = HostClass.Find(activity.CallStatic<string>("getV", 2));
        string instance = bridgeClass.CallStatic<string>("getFunc", 0);

        Assert.Throws<InvalidOperationException>(() => bridgeClass.CallStatic<HostObject>(instance));
        activity.CallStatic("loadAll");
        Assert.NotNull(bridgeClass.CallStatic<HostObject>(instance));
    }

    [Fact]
    public void ACallbackOfAnotherInterfaceIsRefused()
    {
        using var host = new DesktopHostFixture();
        HostRegistry.RegisterInterface(new HostInterface("other.Callback", ["onCallback", "onEvent"]));

        Assert.Throws<ArgumentException>(() => host.Call(1, new RecordingCallback("other.Callback")));
    }

    [Fact]
    public void DisposingTheHostTakesItOutOfTheRegistry()
    {
        var host = new DesktopHostFixture();
        string bridgeClass = host.BridgeClass.Name;

        host.Dispose();

        Assert.Throws<HostException>(() => HostClass.Find(bridgeClass));
    }
}
