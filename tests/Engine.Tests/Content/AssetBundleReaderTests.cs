using Engine.Content;

namespace Engine.Tests.Content;

public sealed class AssetBundleReaderTests
{
    private const string Text = """{"path": "Tables/Words", "kind": "text", "file": "Tables/Words.txt"}""";

    [Theory]
    // Not an archive at all, an empty file, and a real bundle cut short.
    [InlineData("garbage", "not a zip archive")]
    [InlineData("empty", "not a zip archive")]
    [InlineData("truncated", "not a zip archive")]
    [InlineData("no manifest", "no manifest 'bundle.manifest'")]
    [InlineData("""{"format": 1, "entries": [""", "not valid JSON")]
    [InlineData("""[1]""", "not a JSON object")]
    [InlineData("""{"entries": []}""", "no whole number \"format\"")]
    [InlineData("""{"format": 2, "entries": []}""", "format 2 is not one this engine reads")]
    [InlineData("""{"format": 1}""", "no \"entries\" array")]
    [InlineData("""{"format": 1, "entries": [], "extra": 0}""", "unknown member \"extra\"")]
    [InlineData("""{"format": 1, "entries": [{"path": "Tables/Words", "kind": "sound", "file": "Tables/Words.txt"}]}""", "kind 'sound' is unknown")]
    [InlineData("""{"format": 1, "entries": [{"path": "Tables/Words", "file": "Tables/Words.txt"}]}""", "no text \"kind\"")]
    [InlineData("""{"format": 1, "entries": [{"path": "../Words", "kind": "text", "file": "../Words.txt"}]}""", "'../Words' is not a resource path")]
    [InlineData("""{"format": 1, "entries": [{"path": "/etc/passwd", "kind": "text", "file": "/etc/passwd.txt"}]}""", "'/etc/passwd' is not a resource path")]
    [InlineData("""{"format": 1, "entries": [{"path": "Tables\\Words", "kind": "text", "file": "Tables/Words.txt"}]}""", "is not a resource path")]
    // The file must be the path with one of the kind's extensions, as under content/.
    [InlineData("""{"format": 1, "entries": [{"path": "Tables/Words", "kind": "text", "file": "Other/Words.txt"}]}""", "must be the path with one of .txt, .json, .bytes")]
    [InlineData("""{"format": 1, "entries": [{"path": "Tables/Words", "kind": "font", "file": "Tables/Words.txt"}]}""", "must be the path with one of .otf, .ttf")]
    [InlineData("""{"format": 1, "entries": [""" + Text + ", " + Text + "]}", "file 'Tables/Words.txt' is listed twice")]
    [InlineData("""{"format": 1, "entries": [{"path": "Tables/Gone", "kind": "text", "file": "Tables/Gone.txt"}]}""", "entry 'Tables/Gone' names the file 'Tables/Gone.txt', which the archive lacks")]
    [InlineData("""{"format": 1, "entries": [""" + Text + """], "scenes": ["Words"]}""", "scene 'Words' names no template entry")]
    [InlineData("""{"format": 1, "entries": [""" + Text + """], "scenes": [3]}""", "scenes[0] is not a text")]
    public void ABundleThatIsNotValidIsRefusedNamingItAndTheProblem(string manifest, string problem)
    {
        byte[] bytes = manifest switch
        {
            "garbage" => "PK this is no archive"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            "truncated" => new AssetBundleBuilder().Add("Tables/Words.txt", "hello"u8.ToArray()).Build()[..40],
            "no manifest" => BundleBytes.Zip(null, ("Tables/Words.txt", "hello")),
            _ => BundleBytes.Zip(manifest, ("Tables/Words.txt", "hello")),
        };

        var error = Assert.Throws<AssetBundleException>(() => AssetBundle.Open(bytes, "Tables_!_Words"));

        Assert.Contains("'Tables_!_Words'", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AValidManifestListsItsEntriesAndScenesInOrder()
    {
        byte[] bytes = BundleBytes.Zip(
            """{"format": 1, "entries": [{"path": "Scenes/Menu", "kind": "template", "file": "Scenes/Menu.json"}, """ + Text + """], "scenes": ["Menu"]}""",
            ("Scenes/Menu.json", """{"version": 1, "root": {"name": "Menu"}}"""),
            ("Tables/Words.txt", "hello"));

        using var bundle = AssetBundle.Open(bytes, "Menu");

        Assert.Equal(
            [new AssetBundleEntry("Scenes/Menu", AssetKind.Template, "Scenes/Menu.json"), new AssetBundleEntry("Tables/Words", AssetKind.Text, "Tables/Words.txt")],
            bundle.Entries);
        Assert.Equal(["Menu"], bundle.SceneNames);
        Assert.True(bundle.HasScene("Menu"));
        Assert.False(bundle.HasScene("menu"));
    }
}
