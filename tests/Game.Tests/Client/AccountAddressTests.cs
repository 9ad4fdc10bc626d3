using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Client;

/// <summary>The account service's and the user centre's addresses: what the build ships, and the command line's replacement.</summary>
[Collection("Engine")]
public sealed class AccountAddressTests : IDisposable
{
    public void Dispose() => ClientConfig.TalvoURLOverride = null;

    // A sign-in form carries the password: the shipped build must never send it in the clear.
    [Fact]
    public void TheShippedBuildSpeaksToItsServicesOverHttps()
    {
        using var host = new TestHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));

        var config = ClientConfig.Load();

        Assert.NotEqual(0, config.VersionCode);
        Assert.All(new[] { config.TalvoURL, config.UserCenterURL, config.NimboURL }, address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
    }

    [Fact]
    public void TheCommandLinesAddressReplacesBothAccountAddresses()
    {
        ClientConfig.TalvoURLOverride = "http://127.0.0.1:9/";
        var config = new ClientConfig();

        config.Set(new JObject { ["TalvoURL"] = "https://account.invalid", ["UserCenterURL"] = "https://centre.invalid" });

        Assert.Equal(("http://127.0.0.1:9/", "http://127.0.0.1:9/"), (config.TalvoURL, config.UserCenterURL));
    }
}
