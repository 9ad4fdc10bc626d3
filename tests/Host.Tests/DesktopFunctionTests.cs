using Engine.Diagnostics;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class DesktopFunctionTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://example.org/help", "https://example.org/help")]
    [InlineData("http://example.org/a b?q=1;rm -rf", "http://example.org/a%20b?q=1;rm%20-rf")]
    [InlineData("HTTPS://Example.ORG", "https://example.org/")]
    public void AWebAddressGoesToTheOpenerAsItsOneArgument(string url, string opened)
    {
        _host.Call(17, url);

        (string program, string[] arguments) = Assert.Single(_host.Launcher.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([opened], arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAnHttpAddressIsRefusedWithAWarning(string? url)
    {
        using CaptureLogSink log = Log.Capture();

        _host.Call(17, url);

        Assert.Empty(_host.Launcher.Started);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Refused"));
    }

    [Fact]
    public void WithoutAnOpenerTheAddressIsOnlyLogged()
    {
        _host.Launcher.Installed.Clear();
        using CaptureLogSink log = Log.Capture();

        _host.Call(17, "https://example.org/help");

        Assert.Empty(_host.Launcher.Started);
        Assert.Contains(log.Entries, e => e.Message.Contains("https://example.org/help"));
    }

    [Fact]
    public void APageThatCannotBeOpenedIsLoggedWithoutItsQueryWhereTheAccountsTokenGoes()
    {
        _host.Launcher.Installed.Clear();
        using CaptureLogSink log = Log.Capture();

        _host.Call(17, "https://example.org/user/my.html?data=%7B%22token%22%3A%22tok_secret%22%7D");

        Assert.Contains(log.Entries, e => e.Message.Contains("https://example.org/user/my.html;"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("tok_secret") || e.Message.Contains("data="));
    }

    [Fact]
    public void MoreGamesOpensTheConfiguredPage()
    {
        _host.Call(19);

        Assert.Equal([DesktopHostFixture.MoreGames], Assert.Single(_host.Launcher.Started).Arguments);
    }

    [Fact]
    public void MoreGamesWithoutAPageOpensNothing()
    {
        using var host = new DesktopHostFixture(moreGamesAddress: null);

        host.Call(19);

        Assert.Empty(host.Launcher.Started);
    }

    [Theory]
    [InlineData("Level 3 in 00:42", "", "https://example.org", "Level 3 in 00:42 https://example.org")]
    [InlineData("Level 3 in 00:42", "/tmp/win.png", "", "Level 3 in 00:42")]
    [InlineData("", "", "https://example.org", "https://example.org")]
    public void SharingPutsTheTextAndAddressOnTheClipboard(string text, string image, string url, string clipboard)
    {
        _host.Call(33, text, image, url);

        Assert.Equal(clipboard, _host.Engine.Platform.ClipboardText);
    }

    [Fact]
    public void SharingNothingLeavesTheClipboardAlone()
    {
        _host.Engine.Platform.SetClipboardText("kept");

        _host.Call(33, "", "", "");

        Assert.Equal("kept", _host.Engine.Platform.ClipboardText);
    }

    [Fact]
    public void NoSocialNetworkConnects()
    {
        _host.Call(35, "facebook", 9);

        Assert.False((bool)_host.Callback.WaitForCallback(9).Json!["Status"]!);
    }

    [Fact]
    public void TheCameraScanAsksThePlayerAndCancellingScansNoCode()
    {
        _host.Call(43, 10);
        _host.Engine.Frames();
        Assert.Empty(_host.Callback.Deliveries);

        _host.Engine.Platform.NextInput.KeysPressed.Add(Engine.Input.Key.Escape);
        _host.Engine.Frames();

        Assert.Null(_host.Callback.WaitForCallback(10).Content);
    }

    [Theory]
    [InlineData(15, new object[0])] // user centre
    [InlineData(18, new object[0])] // review
    [InlineData(30, new object[0])] // leaderboards
    [InlineData(31, new object[] { "best" })]
    [InlineData(32, new object[] { "best", "42" })]
    [InlineData(34, new object[] { 100, 255 })] // vibrator
    [InlineData(39, new object[0])] // home
    public void WhatADesktopLacksAnswersNothingAndStartsNothing(int number, object[] args)
    {
        _host.Call(number, args);

        Assert.Empty(_host.Callback.Deliveries);
        Assert.Empty(_host.Launcher.Started);
    }
}
