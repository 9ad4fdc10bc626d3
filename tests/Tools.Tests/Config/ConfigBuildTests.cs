using Fledge.Tools;
using Fledge.Tools.Config;
using GameClient;

namespace Tools.Tests;

// One class, so its tests never run beside each other: building swaps the key asset source for a while.
public sealed class ConfigBuildTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Source => Path.Combine(RepositoryPaths.ConfigSources, ConfigBuilder.SourceName);

    [Fact]
    public void TheBuiltResourceReadsBackAsTheSourcesBuildFacts()
    {
        using var host = new TestHost();
        File.Copy(Path.Combine(RepositoryPaths.Content, "DESKey.json"), Path.Combine(host.ContentRoot, "DESKey.json"));
        string source = _folder.Write("ClientConfig.json", """
            {"Version": "3.1.4", "VersionCode": 30104, "TVMode": true, "Log": false, "ShowFPS": true,
             "NimboURL": "https://platform.invalid", "TalvoURL": "https://account.invalid"}
            """);

        ConfigBuilder.Build(source, host.ContentRoot);
        var config = ClientConfig.Load();

        Assert.Equal("3.1.4", config.Version);
        Assert.Equal(30104, config.VersionCode);
        Assert.True(config.TVMode);
        Assert.True(config.ShowFPS);
        Assert.Equal("https://platform.invalid", config.NimboURL);
        Assert.Equal("https://account.invalid", config.TalvoURL);
    }

    [Fact]
    public void TheCommittedResourceIsTheBuildOfTheCommittedSource()
    {
        string committed = File.ReadAllText(Path.Combine(RepositoryPaths.Content, ConfigBuilder.TargetName)).Trim();

        Assert.Equal(ConfigBuilder.Encipher(File.ReadAllText(Source), RepositoryPaths.Content, Source), committed);
    }

    [Fact]
    public void TheDesktopBuildPointsEveryServiceAtAHostThatNeverResolves()
    {
        using var host = new TestHost();
        File.Copy(Path.Combine(RepositoryPaths.Content, "DESKey.json"), Path.Combine(host.ContentRoot, "DESKey.json"));
        File.Copy(Path.Combine(RepositoryPaths.Content, ConfigBuilder.TargetName), Path.Combine(host.ContentRoot, ConfigBuilder.TargetName));

        var config = ClientConfig.Load();

        Assert.All(new[] { config.NimboURL, config.TalvoURL, config.UserCenterURL }, url => Assert.EndsWith(".invalid", new Uri(url).Host));
        Assert.Matches("^[0-9A-F]{32}$", config.NimboAppID);
        Assert.True(config.VersionCode > 0);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"Version\": ")]
    [InlineData("")]
    public void ASourceThatIsNotOneObjectIsRefusedWithItsName(string text)
    {
        string source = _folder.Write("ClientConfig.json", text);

        var error = Assert.Throws<InvalidDataException>(() => ConfigBuilder.Build(source, _folder.Path));

        Assert.Contains("ClientConfig.json", error.Message);
        Assert.False(File.Exists(Path.Combine(_folder.Path, ConfigBuilder.TargetName)));
    }

    [Fact]
    public void TheCommandRefusesUnknownArguments()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(["config", "make"], output, error);

        Assert.Equal(2, code);
        Assert.Contains("usage: fledge-tools config build", error.ToString());
    }
}
