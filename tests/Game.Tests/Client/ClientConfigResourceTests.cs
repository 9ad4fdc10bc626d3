using Engine.Diagnostics;
using GameClient;
using QuorPlugin.Security;

namespace Game.Tests.Client;

[Collection("Engine")]
public sealed class ClientConfigResourceTests : IDisposable
{
    private const string DesKeyAsset = """{"key": "Fledge-8", "iv": "iv-8byte"}""";

    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();

    public ClientConfigResourceTests()
    {
        _host.WriteContent("DESKey.json", DesKeyAsset);
    }

    public void Dispose()
    {
        ClientConfig.TVModeOverride = false;
        _log.Dispose();
        _host.Dispose();
    }

    private void WriteResource(string clearText) =>
        _host.WriteContent("ClientConfig.txt", DESUtil.Encrypt(clearText, "Fledge-8", "iv-8byte") + "\n");

    [Fact]
    public void TheEncipheredResourceGivesTheBuildFacts()
    {
        WriteResource("""{"Version": "2.0.1", "VersionCode": 20001, "TVMode": true, "Log": true, "ShowFPS": true, "NimboURL": "https://platform.invalid", "NimboAppID": "ABC"}""");

        var config = ClientConfig.Load();

        Assert.Equal("2.0.1", config.Version);
        Assert.Equal(20001, config.VersionCode);
        Assert.True(config.TVMode);
        Assert.True(config.Log);
        Assert.True(config.ShowFPS);
        Assert.Equal("https://platform.invalid", config.NimboURL);
        Assert.Equal("ABC", config.NimboAppID);
        Assert.Equal(0, config.NativeConfig.Count);
    }

    [Theory]
    [InlineData("""{"VersionCode": 7, "TVMode": false}""")]
    [InlineData("""{"VersionCode": 7}""")]
    public void TheCommandLinesTvSwitchMakesATvBuildAndChangesNothingElse(string build)
    {
        WriteResource(build);
        var plain = ClientConfig.Load();

        ClientConfig.TVModeOverride = true;
        var tv = ClientConfig.Load();

        Assert.False(plain.TVMode);
        Assert.True(tv.TVMode);
        tv.TVMode = false;
        Assert.Equal(plain.ToJson().ToString(), tv.ToJson().ToString());
        Assert.Equal((plain.VersionCode, plain.NimboURL), (tv.VersionCode, tv.NimboURL));
    }

    [Fact]
    public void TheClientLoadsItsConfigurationWhenCreated()
    {
        WriteResource("""{"VersionCode": 7}""");

        var client = GameClient.Client.Create();

        Assert.Same(client, GameClient.Client.Ins);
        Assert.Equal(7, client.Config.VersionCode);
        Assert.True(client.SceneObject.IsPersistent);
    }

    [Fact]
    public void ClearTextThatIsNotAnObjectLeavesTheDefaults()
    {
        WriteResource("[1, 2, 3]");

        var config = ClientConfig.Load();

        Assert.Equal(string.Empty, config.Version);
        Assert.Equal(0, config.VersionCode);
        Assert.Equal(ClientConfig.DefaultNimboURL, config.NimboURL);
    }

    // A downloaded patch may replace the resource; a broken one must not keep the game from starting.
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAA=")]
    public void AResourceThatDoesNotDecipherIsLoggedAndLeavesTheDefaults(string text)
    {
        _host.WriteContent("ClientConfig.txt", text);

        var config = ClientConfig.Load();

        Assert.Equal(0, config.VersionCode);
        Assert.Equal(ClientConfig.DefaultNimboURL, config.NimboURL);
        Assert.True(_log.Contains(LogLevel.Error, "\"ClientConfig\" does not decipher"));
    }

    [Fact]
    public void AMissingResourceIsLoggedAndLeavesTheDefaults()
    {
        var config = ClientConfig.Load();

        Assert.Equal("test", config.TypeName);
        Assert.True(_log.Contains(LogLevel.Error, "\"ClientConfig\" was not found"));
    }
}
