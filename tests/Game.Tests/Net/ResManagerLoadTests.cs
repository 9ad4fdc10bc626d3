using Engine.Content;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerLoadTests
{
    [Fact]
    public void APatchBundleNamedAfterThePathWinsOverTheBuiltInResource()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");
        folder.WritePatch("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        ResManager.Ins.ReadDownloadDir();

        Assert.Equal("patched", UResources.Load<TextAsset>("Tables/Words")!.Text);
    }
}
