using System.Text.Json.Nodes;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class AccountFunctionTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheStartIsAnsweredFromAHostThreadWithTheDesktopsConfigurationAndTheVisitor()
    {
        _host.Call(10, 1);

        RecordingCallback.Delivery answer = _host.Callback.WaitForCallback(1);
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);
        JsonObject config = answer.Json!["Config"]!.AsObject();
        Assert.False((bool)config["SupportIAP"]!);
        Assert.True((bool)config["SupportShare"]!);
        Assert.True((bool)config["SupportMoreGame"]!);
        Assert.True((bool)config["SupportScan"]!);
        // The settings offer redeem codes but no social network.
        Assert.True((bool)config["SupportCDKey"]!);
        Assert.False((bool)config["SupportSNS"]!);
        JsonObject login = answer.Json["LoginData"]!.AsObject();
        Assert.Equal("visitor", (string?)login["type"]);
        Assert.Equal(_host.Call<string>(5), (string?)login["openid"]);
    }

    [Fact]
    public void WithoutAPageOfOtherGamesTheConfigurationSaysSo()
    {
        using var host = new DesktopHostFixture(moreGamesAddress: null);

        host.Call(10, 4);

        Assert.False((bool)host.Callback.WaitForCallback(4).Json!["Config"]!["SupportMoreGame"]!);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"autoVisitor\": true}")]
    public void ALoginSignsTheVisitorInFromAHostThread(string extra)
    {
        _host.Call(11, extra, 2);

        RecordingCallback.Delivery answer = _host.Callback.WaitForCallback(2);
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal("visitor", (string?)answer.Json!["type"]);
        Assert.Equal(_host.Call<string>(5), (string?)answer.Json["openid"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"autoVisitor\": ")]
    public void ALoginWhoseExtraIsNotAnObjectIsAnsweredWithNothing(string extra)
    {
        _host.Call(11, extra, 3);

        Assert.Null(_host.Callback.WaitForCallback(3).Content);
    }

    [Fact]
    public void ALogoutRaisesTheLogoutEvent()
    {
        _host.Call(12);

        RecordingCallback.Delivery evt = _host.Callback.WaitFor("event", "User.Logout");
        Assert.Empty(evt.Json!);
    }

    [Fact]
    public void AnAnswerWithoutACallbackIdIsNotSent()
    {
        _host.Call(11, "{}", -1);
        _host.Call(10, 5);
        _host.Callback.WaitForCallback(5);

        Assert.DoesNotContain(_host.Callback.Deliveries, d => d.Key == "-1");
    }
}
