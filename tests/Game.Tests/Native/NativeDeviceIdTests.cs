using Engine.Hosting;
using QuorPlugin.Security;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class NativeDeviceIdTests : IDisposable
{
    private readonly BridgeFixture _bridge = new();

    public void Dispose() => _bridge.Dispose();

    [Fact]
    public void AStoredIdIsUsedWithoutAskingTheHost()
    {
        PlayerPrefsAES.SetString("UDID", "stored-id");

        Assert.Equal("stored-id", _bridge.Module.GetDeviceID());
        Assert.DoesNotContain("getDeviceID", _bridge.Host.Bridge.Functions);
    }

    [Fact]
    public void TheHostsIdIsStoredWithoutBlanksAndAskedOnlyOnce()
    {
        _bridge.Host.Bridge.DeviceId = "  ab cd-12 ";

        Assert.Equal("abcd-12", _bridge.Module.GetDeviceID());
        Assert.Equal("abcd-12", _bridge.Module.GetDeviceID());

        Assert.Equal("abcd-12", PlayerPrefsAES.GetString("UDID", ""));
        Assert.Single(_bridge.Host.Bridge.Functions, f => f == "getDeviceID");
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("   ")]
    [InlineData(null)]
    public void AnEmptyOrAllZeroIdGivesTheEnginesIdentifier(string? fromHost)
    {
        _bridge.Host.Bridge.DeviceId = fromHost;

        string id = _bridge.Module.GetDeviceID();

        Assert.Equal(SystemInfo.DeviceUniqueIdentifier, id);
        Assert.Equal(id, PlayerPrefsAES.GetString("UDID", ""));
    }
}
