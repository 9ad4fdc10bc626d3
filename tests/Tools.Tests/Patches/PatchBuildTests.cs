using Engine.Content;
using Fledge.Tools;
using Fledge.Tools.Patches;

namespace Tools.Tests;

public sealed class PatchBuildTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string Content => Path.Combine(_folder.Path, "content");

    private string Output => Path.Combine(_folder.Path, "patches");

    public void Dispose() => _folder.Dispose();

    private void WriteContent()
    {
        _folder.Write("content/UI/MainBoard.json", """{"version": 1, "root": {"name": "MainBoard"}}""");
        _folder.Write("content/Textures/Blocks/bird.png", "png bytes");
        _folder.Write("content/Textures/Blocks/bird.sprite.json", """{"border": [1, 1, 1, 1]}""");
        _folder.Write("content/Tables/Words.txt", "words");
        _folder.Write("content/Fonts/README.md", "not an asset");
        _folder.Write("content/StreamingAssets/language.txt", "zh");
    }

    [Fact]
    public void EveryResourceBecomesABundleNamedByItsPathAndEveryStreamingAssetItsBareName()
    {
        WriteContent();
        var log = new StringWriter();

        IReadOnlyList<PatchFile> written = PatchBuilder.Build(Content, Output, log);

        Assert.Equal(["Tables_!_Words", "Textures_!_Blocks_!_bird", "UI_!_MainBoard", "language"], written.Select(p => p.Name));
        Assert.Equal(written.Select(p => p.Name).Order(StringComparer.Ordinal), Directory.GetFiles(Output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("zh", File.ReadAllText(Path.Combine(Output, "language")));
        Assert.Contains("skipped Fonts/README.md", log.ToString(), StringComparison.Ordinal);
        PatchFile bird = written[1];
        Assert.Contains($"Textures_!_Blocks_!_bird  {bird.Size} bytes  md5 {bird.MD5}  <- Textures/Blocks/bird", log.ToString(), StringComparison.Ordinal);
        Assert.Equal(new FileInfo(Path.Combine(Output, bird.Name)).Length, bird.Size);
    }

    [Fact]
    public void EachBundleHoldsItsResourceUnderItsPathAndKind()
    {
        WriteContent();

        PatchBuilder.Build(Content, Output, TextWriter.Null);

        using var board = AssetBundle.Open(File.ReadAllBytes(Path.Combine(Output, "UI_!_MainBoard")), "UI_!_MainBoard");
        using var bird = AssetBundle.Open(File.ReadAllBytes(Path.Combine(Output, "Textures_!_Blocks_!_bird")), "bird");
        Assert.Equal([new AssetBundleEntry("UI/MainBoard", AssetKind.Template, "UI/MainBoard.json")], board.Entries);
        Assert.Equal([new AssetBundleEntry("Textures/Blocks/bird", AssetKind.Texture, "Textures/Blocks/bird.png")], bird.Entries);
    }

    [Fact]
    public void BuildingTwiceGivesTheSameFiles()
    {
        WriteContent();
        IReadOnlyList<PatchFile> first = PatchBuilder.Build(Content, Output, TextWriter.Null);

        IReadOnlyList<PatchFile> second = PatchBuilder.Build(Content, Output, TextWriter.Null);

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("content/StreamingAssets/a.txt", "content/StreamingAssets/sub/a.json", "would both be served as 'a'")]
    [InlineData("content/language.txt", "content/StreamingAssets/language.txt", "would both be served as 'language'")]
    [InlineData("content/Textures/lonely.sprite.json", null, "has only a sprite border file")]
    public void ContentThatCannotBeServedUnambiguouslyFailsTheBuild(string file, string? other, string problem)
    {
        _folder.Write(file, "x");
        if (other is not null)
        {
            _folder.Write(other, "y");
        }

        var error = new StringWriter();

        int code = Program.Run(["patch", "build", Content, Output], TextWriter.Null, error);

        Assert.Equal(1, code);
        Assert.Contains(problem, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnOutputFolderInsideTheContentFolderIsRefused()
    {
        WriteContent();
        var error = new StringWriter();

        int code = Program.Run(["patch", "build", Content, Path.Combine(Content, "patches")], TextWriter.Null, error);

        Assert.Equal(1, code);
        Assert.Contains("lies inside the content folder", error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(Content, "patches")));
    }

    [Theory]
    [InlineData("patch")]
    [InlineData("patch build only-one")]
    [InlineData("patch make a b")]
    [InlineData("patch build /no/such/folder out")]
    public void BadUsageOrAMissingContentFolderExitsWithTwo(string command)
    {
        Assert.Equal(2, Program.Run(command.Split(' '), TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void TheCommandPrintsWhatItWrote()
    {
        WriteContent();
        var output = new StringWriter();

        int code = Program.Run(["patch", "build", Content, Output], output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Contains("UI_!_MainBoard ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains($"4 patch files written to {Output}", output.ToString(), StringComparison.Ordinal);
    }
}
