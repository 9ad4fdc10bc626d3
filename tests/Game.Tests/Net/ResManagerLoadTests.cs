using Engine.Content;
using Engine.Diagnostics;
using Engine.Templates;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerLoadTests
{
    private const string Words = "Tables/Words";

    [Theory]
    [InlineData(true, null, "built-in")]
    [InlineData(true, "Tables_!_Words", "patched")]
    [InlineData(false, "Tables_!_Words", "patched")]
    // Only the exact name replaces: not with an extension, not the bare asset name.
    [InlineData(true, "Tables_!_Words.bundle", "built-in")]
    [InlineData(true, "Words", "built-in")]
    [InlineData(false, "Tables_!_Words.bundle", null)]
    [InlineData(false, null, null)]
    public void ADownloadedBundleNamedAfterThePathWinsOverTheBuiltInResource(bool builtIn, string? patch, string? expected)
    {
        using var folder = new PatchFolder();
        if (builtIn)
        {
            folder.Host.WriteContent("Tables/Words.txt", "built-in");
        }

        if (patch is not null)
        {
            folder.Install(patch, PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        }

        Assert.Equal(expected, UResources.Load<TextAsset>(Words)?.Text);
    }

    // A broken download must not take away what the game shipped with: a patched screen or level
    // that came back as nothing would stay missing until a later check fetched the patch again.
    [Theory]
    [InlineData("not a zip archive")]
    [InlineData("truncated")]
    [InlineData("damaged picture")]
    public void ABadPatchIsLoggedAndTheBuiltInResourceIsUsed(string fault)
    {
        using var folder = new PatchFolder();
        using CaptureLogSink log = Log.Capture();
        folder.Host.WriteContent("Textures/bird.png", TestPng.Make(3, 3));
        byte[] patch = fault switch
        {
            "not a zip archive" => "garbage"u8.ToArray(),
            "truncated" => PatchFolder.Bundle(("Textures/bird.txt", "x"))[..30],
            _ => new AssetBundleBuilder().Add("Textures/bird.png", "not a png"u8.ToArray()).Build(),
        };
        folder.Install("Textures_!_bird", patch);

        Texture2D? texture = UResources.Load<Texture2D>("Textures/bird");

        Assert.Equal(3, texture?.Width);
        Assert.Empty(ResManager.Ins.CachedObjects);
        Assert.True(log.Contains(LogLevel.Error, "Textures_!_bird"));
    }

    [Fact]
    public void ABundleThatLacksTheAssetGivesNothingRatherThanTheBuiltInOne()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Other.txt", "other")));

        Assert.Null(UResources.Load<TextAsset>(Words));
    }

    [Fact]
    public void BuiltInResultsAreNeverCachedByTheLoader()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");

        UResources.Load<TextAsset>(Words);
        UResources.Load<TextAsset>(Words);

        Assert.Empty(ResManager.Ins.CachedObjects);
    }

    [Fact]
    public void APatchedAssetIsCachedUntilAFrameAfterTheNextSceneLoad()
    {
        using var folder = new PatchFolder();
        folder.Host.World.RegisterScene("Next", () => { });
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        TextAsset first = UResources.Load<TextAsset>(Words)!;
        TextAsset again = UResources.Load<TextAsset>(Words)!;

        folder.Host.World.LoadScene("Next");
        folder.Host.Frames();
        TextAsset inTheLoadFrame = UResources.Load<TextAsset>(Words)!;
        folder.Host.Frames();
        TextAsset afterwards = UResources.Load<TextAsset>(Words)!;

        Assert.Same(first, again);
        Assert.Same(first, inTheLoadFrame);
        Assert.NotSame(first, afterwards);
        Assert.Equal("patched", afterwards.Text);
    }

    [Fact]
    public void ACachedAssetOfAnotherTypeDoesNotAnswerATypedLoad()
    {
        using var folder = new PatchFolder();
        folder.Install("Textures_!_bird", new AssetBundleBuilder()
            .Add("Textures/bird.png", TestPng.Make(4, 4))
            .Add("Textures/bird.sprite.json", """{"border": [1, 1, 1, 1]}"""u8.ToArray())
            .Build());

        Texture2D texture = UResources.Load<Texture2D>("Textures/bird")!;
        Sprite? sprite = UResources.Load<Sprite>("Textures/bird");

        Assert.NotNull(sprite);
        Assert.Equal(1, sprite.Border.X);
        Assert.Equal(4, texture.Width);
    }

    [Fact]
    public void WithoutATypeAPatchedTemplateLoadsAsATemplate()
    {
        using var folder = new PatchFolder();
        folder.Install("UI_!_MainBoard", PatchFolder.Bundle(("UI/MainBoard.json", """{"version": 1, "root": {"name": "MainBoard"}}""")));

        object? board = UResources.Load("UI/MainBoard");

        Assert.Equal("MainBoard", Assert.IsType<TemplateAsset>(board).Document.Root.Name);
    }

    [Fact]
    public void TheFolderIndexSeesNewFilesOnlyAfterItIsReReadAndTheRereadEmptiesTheCache()
    {
        using var folder = new PatchFolder();
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "first")));
        TextAsset first = UResources.Load<TextAsset>(Words)!;
        folder.WritePatch("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "second")));
        folder.WritePatch(".patchIndex", "index");

        bool seenBefore = UResources.ReqFile(".patchIndex") is not null;
        string cached = UResources.Load<TextAsset>(Words)!.Text;
        ResManager.Ins.ReadDownloadDir();

        Assert.Equal((false, "first"), (seenBefore, cached));
        Assert.Equal("second", UResources.Load<TextAsset>(Words)!.Text);
        Assert.Equal(PatchFolder.PathOf(".patchIndex"), UResources.ReqFile(".patchIndex")!.FullName);
        Assert.Equal("first", first.Text);
    }

    [Fact]
    public void OnlyFilesDirectlyInTheDownloadFolderAreIndexed()
    {
        using var folder = new PatchFolder();
        Directory.CreateDirectory(PatchFolder.PathOf("sub"));
        File.WriteAllText(Path.Combine(PatchFolder.PathOf("sub"), "inner"), "x");
        folder.WritePatch("outer", "x");
        ResManager.Ins.ReadDownloadDir();

        Assert.Equal(["outer"], ResManager.Ins.DownloadedFiles.Keys);
    }

    [Fact]
    public void AMissingDownloadFolderIsCreated()
    {
        using var host = new TestHost();
        Assert.False(Directory.Exists(ResManager.FullDownloadDir));

        Assert.Empty(ResManager.Ins.DownloadedFiles);
        Assert.True(Directory.Exists(ResManager.FullDownloadDir));
        Assert.EndsWith("/Update/", ResManager.FullDownloadDir, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../data/Update/outer")]
    [InlineData("sub/inner")]
    [InlineData("sub\\inner")]
    [InlineData("/etc/passwd")]
    public void NamesThatAreNotPlainFileNamesFindNoDownloadedFile(string name)
    {
        using var folder = new PatchFolder();
        Directory.CreateDirectory(PatchFolder.PathOf("sub"));
        File.WriteAllText(Path.Combine(PatchFolder.PathOf("sub"), "inner"), "x");
        folder.Install("outer", "x"u8.ToArray());

        Assert.False(ResManager.IsPlainFileName(name));
        Assert.Null(UResources.ReqFile(name));
        Assert.False(UResources.ReqScene(name));
    }

    [Fact]
    public void ReqFileFindsTheExactNameWithoutConvertingSeparators()
    {
        using var folder = new PatchFolder();
        folder.Install("UI_!_MainBoard", "x"u8.ToArray());

        Assert.NotNull(UResources.ReqFile("UI_!_MainBoard"));
        Assert.Null(UResources.ReqFile("UI/MainBoard"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void AResourcePathThatLeavesTheContentFolderIsRefused(string path)
    {
        using var folder = new PatchFolder();

        Assert.Throws<ArgumentException>(() => UResources.Load(path));
        Assert.Throws<ArgumentException>(() => UResources.LoadAsync(path, _ => { }));
    }

    [Fact]
    public void TheLoaderMadeOnFirstUseLivesOnItsOwnPersistentObject()
    {
        using var folder = new PatchFolder();
        folder.Host.World.RegisterScene("Next", () => { });
        ResManager first = ResManager.Ins;

        folder.Host.World.LoadScene("Next");
        folder.Host.Frames();

        Assert.Equal("ResManager(AUTO)", first.Name);
        Assert.True(first.SceneObject.IsPersistent);
        Assert.Same(first, ResManager.Ins);
    }
}
