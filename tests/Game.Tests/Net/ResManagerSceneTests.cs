using Engine;
using Engine.Content;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerSceneTests
{
    private static byte[] MenuScene() =>
        new AssetBundleBuilder()
            .Add("Scenes/Menu.json", """{"version": 1, "root": {"name": "patched menu"}}"""u8.ToArray())
            .AddScene("Menu")
            .Build();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithoutADownloadedFileASceneIsLoadableWhenItIsBuiltIn(bool registered, bool expected)
    {
        using var folder = new PatchFolder();
        if (registered)
        {
            folder.Host.World.RegisterScene("Menu", () => { });
        }

        Assert.Equal(expected, UResources.ReqScene("Menu"));
        Assert.Empty(ResManager.Ins.CachedSceneBundles);
    }

    [Fact]
    public void ADownloadedSceneBundleIsBuiltInsteadOfTheBuiltInSceneAndClosedOnceTheSceneHasLoaded()
    {
        using var folder = new PatchFolder();
        folder.Host.World.RegisterScene("Menu", () => new SceneObject("built-in menu"));
        folder.Install("Menu", MenuScene());

        Assert.True(UResources.ReqScene("Menu"));
        AssetBundle bundle = ResManager.Ins.CachedSceneBundles["Menu"];
        folder.Host.World.LoadScene("Menu");
        folder.Host.Frames();
        bool closed = bundle.IsClosed;
        folder.Host.Frames();

        Assert.Contains(folder.Host.World.Roots, r => r.Name == "patched menu");
        Assert.True(closed);
        Assert.Empty(ResManager.Ins.CachedSceneBundles);
    }

    [Theory]
    [InlineData("Other")]
    [InlineData("garbage")]
    public void ADownloadedFileThatDoesNotHoldTheSceneLeavesTheBuiltInAnswer(string holds)
    {
        using var folder = new PatchFolder();
        byte[] patch = holds == "garbage" ? "garbage"u8.ToArray() : PatchFolder.Bundle(("Scenes/Other.json", """{"version": 1, "root": {"name": "x"}}"""));
        folder.Install("Menu", patch);

        Assert.False(UResources.ReqScene("Menu"));
        Assert.Empty(ResManager.Ins.CachedSceneBundles);
    }

    [Fact]
    public void SceneRequestsWaitingTogetherAreAllAnsweredInOrderInALaterFrame()
    {
        using var folder = new PatchFolder();
        folder.Install("Menu", MenuScene());
        var answers = new List<string>();

        UResources.ReqSceneAsync("Menu", ok => answers.Add($"first:{ok}"));
        UResources.ReqSceneAsync("Menu", ok => answers.Add($"second:{ok}"));
        int atOnce = answers.Count;
        folder.Host.Frames(2);
        UResources.ReqSceneAsync("Menu", ok => answers.Add($"cached:{ok}"));

        Assert.Equal(0, atOnce);
        Assert.Equal(["first:True", "second:True", "cached:True"], answers);
    }

    [Fact]
    public void ASceneRequestWithoutADownloadedFileIsAnsweredAtOnce()
    {
        using var folder = new PatchFolder();
        bool? answer = null;

        UResources.ReqSceneAsync("Menu", ok => answer = ok);

        Assert.False(answer);
    }

    [Fact]
    public void SceneRequestsStillWaitingWhenTheFolderIsReReadAreAnswered()
    {
        using var folder = new PatchFolder();
        folder.Install("Menu", MenuScene());
        bool? answer = null;

        UResources.ReqSceneAsync("Menu", ok => answer = ok);
        ResManager.Ins.ReadDownloadDir();
        folder.Host.Frames(2);

        Assert.True(answer);
        Assert.Empty(ResManager.Ins.AsyncLoadingSceneQueue);
    }

    [Fact]
    public void ASceneBundleOpenedInTheFrameAfterASceneLoadIsForgottenAndClosedByTheNextSceneLoad()
    {
        using var folder = new PatchFolder();
        folder.Host.World.RegisterScene("Next", () => { });
        folder.Install("Menu", MenuScene());
        folder.Host.World.LoadScene("Next");
        folder.Host.Frames();

        bool requested = UResources.ReqScene("Menu");
        AssetBundle bundle = ResManager.Ins.CachedSceneBundles["Menu"];
        folder.Host.Frames();

        Assert.True(requested);
        Assert.Empty(ResManager.Ins.CachedSceneBundles);
        Assert.True(folder.Host.World.CanLoadScene("Menu"));
        folder.Host.World.LoadScene("Menu");
        folder.Host.Frames();
        Assert.Contains(folder.Host.World.Roots, r => r.Name == "patched menu");
        Assert.True(bundle.IsClosed);
    }
}
