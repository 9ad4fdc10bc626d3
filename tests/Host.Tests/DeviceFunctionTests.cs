using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Interop;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class DeviceFunctionTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(3)] // channel
    [InlineData(4)] // package type
    public void TheChannelAndPackageAreTheDesktops(int number)
    {
        Assert.Equal("desktop", _host.Call<string>(number));
    }

    [Fact]
    public void TheDeviceIdIsTheInstallationsAndStaysTheSame()
    {
        string id = _host.Call<string>(5);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, _host.Call<string>(5));
        Assert.Equal(SystemInfo.DeviceUniqueIdentifier, id);
        Assert.Equal(id, File.ReadAllText(Path.Combine(_host.DataDirectory, "device-id")));
    }

    [Fact]
    public void DeviceInfoIsAnObjectOfDesktopFactsWithTheWindowSize()
    {
        var info = (JsonObject)JsonNode.Parse(_host.Call<string>(6))!;

        Assert.Equal("desktop", (string?)info["Platform"]);
        Assert.Equal(_host.Engine.Platform.WindowSize.X, (int?)info["ScreenWidth"]);
        Assert.Equal(_host.Engine.Platform.WindowSize.Y, (int?)info["ScreenHeight"]);
        Assert.False(string.IsNullOrEmpty((string?)info["OS"]));
    }

    [Fact]
    public void AnEventReportGoesToTheLog()
    {
        using CaptureLogSink log = Log.Capture();
        var parameters = new HostMap(2);
        parameters.Put("level", 3);
        parameters.Put("mode", "hint");

        _host.Call(2, "level_win", parameters);

        Assert.Contains(log.Entries, e => e.Message.Contains("level_win") && e.Message.Contains("level=3") && e.Message.Contains("mode=hint"));
    }
}
