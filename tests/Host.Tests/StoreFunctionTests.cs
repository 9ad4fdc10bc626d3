using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class StoreFunctionTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(13)] // order
    [InlineData(14)] // restore
    public void NothingIsPaidForOrRestored(int number)
    {
        _host.Call(number, "{\"id\": \"coins_100\"}", 7);

        Assert.Null(_host.Callback.WaitForCallback(7).Content);
    }

    [Fact]
    public void NoSubscriptionIsAvailable()
    {
        _host.Call(40, "{}", 8);

        Assert.False((bool)_host.Callback.WaitForCallback(8).Json!["IsAvailable"]!);
    }

    [Fact]
    public void PricesArePassedOverInSilence()
    {
        _host.Call(38, "{\"coins_100\": 1}");

        Assert.Empty(_host.Callback.Deliveries);
        Assert.Empty(_host.Launcher.Started);
    }
}
