using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Client;

/// <summary>The update check's and the feedback page's addresses, built from the game-platform base address.</summary>
[Collection("Engine")]
public sealed class PlatformAddressTests : IDisposable
{
    private readonly ClientConfig _config = new();

    public void Dispose()
    {
        ClientConfig.NimboURLOverride = null;
        NimboCenter.BASE_URL = ClientConfig.DefaultNimboURL;
    }

    // The base address as the build gives it, and the addresses the configuration then holds.
    [Theory]
    [InlineData("https://platform.invalid", "https://platform.invalid/api/update/check", "https://platform.invalid/feedback?uid=")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/api/update/check", "http://127.0.0.1:8080/feedback?uid=")]
    public void TheAddressesAreTheBaseFollowedByTheirPathsFromTheFirstLayerUpdateOn(string baseUrl, string check, string feedback)
    {
        _config.Set(new JObject { ["NimboURL"] = baseUrl });
        Assert.Null(_config.CheckUpdateURL);

        _config.UpdateNativeConfig(new JObject());

        Assert.Equal(check, _config.CheckUpdateURL);
        Assert.Equal(feedback, _config.FeedbackURL);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"NimboURL\": \"\"}")]
    public void WithoutABaseAddressInTheBuildTheReservedOneFailsEveryRequestAtOnce(string build)
    {
        _config.Set(JObject.Parse(build)!);
        _config.UpdateNativeConfig(new JObject());

        Assert.Equal(ClientConfig.DefaultNimboURL + "/api/update/check", _config.CheckUpdateURL);
    }

    // A build's address that is not https would send the device's and the player's ids in the clear.
    [Theory]
    [InlineData("http://platform.example.com")]
    [InlineData("ftp://platform.example.com")]
    [InlineData("platform.example.com")]
    public void ABuildsAddressThatIsNotHttpsIsRefused(string baseUrl)
    {
        _config.Set(new JObject { ["NimboURL"] = baseUrl });

        Assert.Equal(ClientConfig.DefaultNimboURL, _config.NimboURL);
        Assert.Equal(ClientConfig.DefaultNimboURL, NimboCenter.BASE_URL);
    }

    [Fact]
    public void OnlyTheNewestConfigurationTakesTheServicesPushes()
    {
        var older = new ClientConfig();
        older.Set(new JObject());
        _config.Set(new JObject());

        NimboCenter.OnConfigInited!(new JObject { ["is_time"] = 90 });

        Assert.Equal(90, _config.is_time);
        Assert.Equal(120, older.is_time);
    }

    [Fact]
    public void TheCommandLinesAddressReplacesTheBuilds()
    {
        ClientConfig.NimboURLOverride = "http://127.0.0.1:9/";
        _config.Set(new JObject { ["NimboURL"] = "https://platform.invalid" });
        _config.UpdateServerConfig(new JObject());

        Assert.Equal("http://127.0.0.1:9/api/update/check", _config.CheckUpdateURL);
    }
}
