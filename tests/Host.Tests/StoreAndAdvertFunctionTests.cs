using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class StoreAndAdvertFunctionTests : IDisposable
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
    public void NoVideoAdvertIsEverReady()
    {
        Assert.False(_host.Call<bool>(21, "hint"));
    }

    [Theory]
    [InlineData(22)] // rewarded video
    [InlineData(23)] // interstitial
    public void AnAdvertNeverStartsAndFinishesAtOnceWithoutTheReward(int number)
    {
        _host.Call(number, "hint", 11, 12);

        Assert.False((bool)_host.Callback.WaitForCallback(12).Json!["Status"]!);
        Assert.DoesNotContain(_host.Callback.Deliveries, d => d.Key == "11");
    }

    [Theory]
    [InlineData(20, new object[0])]
    [InlineData(24, new object[] { "home" })]
    [InlineData(25, new object[0])]
    [InlineData(26, new object[] { "map", "0,0,1,1" })]
    [InlineData(27, new object[0])]
    [InlineData(28, new object[] { "map", "0,0,1,1" })]
    [InlineData(29, new object[0])]
    [InlineData(38, new object[] { "{\"coins_100\": 1}" })]
    [InlineData(41, new object[] { "level", "0,0,1,1" })]
    [InlineData(42, new object[0])]
    public void TheOtherAdvertAndStoreFunctionsAnswerNothing(int number, object[] args)
    {
        _host.Call(number, args);

        Assert.Empty(_host.Callback.Deliveries);
        Assert.Empty(_host.Launcher.Started);
    }
}
