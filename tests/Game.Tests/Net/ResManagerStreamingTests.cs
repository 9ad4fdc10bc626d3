using Engine.Net;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerStreamingTests
{
    [Theory]
    [InlineData(null, "en")]
    [InlineData("language", "zh")]
    // The override is named without its extension; one named with it replaces nothing.
    [InlineData("language.txt", "en")]
    public void ADownloadedFileNamedWithoutExtensionReplacesTheStreamingAsset(string? download, string expected)
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("StreamingAssets/language.txt", "en");
        if (download is not null)
        {
            folder.Install(download, "zh"u8.ToArray());
        }

        using WebTransfer request = UResources.LoadStreamingAsset("language.txt");

        Assert.Null(request.Error);
        Assert.Equal(expected, request.Text);
    }

    [Fact]
    public void TheStreamingAddressIsAFileAddressOfTheOverrideOrOfTheShippedFile()
    {
        using var folder = new PatchFolder();
        string shipped = ResManager.Ins.GetUpdatedStreamingAssetPath("Config/language.txt");
        folder.Install("language", "zh"u8.ToArray());

        Assert.Equal("file://" + Path.Combine(folder.Host.ContentRoot, "StreamingAssets", "Config", "language.txt"), shipped);
        Assert.Equal("file://" + PatchFolder.PathOf("language"), ResManager.Ins.GetUpdatedStreamingAssetPath("Config/language.txt"));
    }

    [Theory]
    [InlineData("jar:file:///data/app/fledge.apk!/assets", "Config/language.txt", "jar:file:///data/app/fledge.apk!/assets/Config/language.txt")]
    [InlineData("http://127.0.0.1:8080/streaming", "language.txt", "http://127.0.0.1:8080/streaming/language.txt")]
    [InlineData("/opt/fledge/StreamingAssets", "language.txt", "file:///opt/fledge/StreamingAssets/language.txt")]
    public void AStreamingFolderThatIsAnAddressAlreadyIsJoinedUnchanged(string streamingFolder, string path, string expected)
    {
        Assert.Equal(expected, ResManager.StreamingAddress(streamingFolder, path));
    }

    [Fact]
    public void AMissingStreamingAssetIsAFinishedRequestWithItsError()
    {
        using var folder = new PatchFolder();

        using WebTransfer request = UResources.LoadStreamingAsset("missing.txt");

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void AnAsynchronousStreamingLoadCallsBackWithTheFinishedRequest()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("StreamingAssets/language.txt", "en");
        WebTransfer? finished = null;

        UResources.LoadStreamingAssetAsync("language.txt", r => finished = r);
        folder.FramesUntil(() => finished is not null);

        Assert.Equal("en", finished?.Text);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/etc/passwd")]
    public void AStreamingPathThatLeavesTheFolderIsRefused(string path)
    {
        using var folder = new PatchFolder();

        Assert.Throws<ArgumentException>(() => UResources.LoadStreamingAsset(path));
    }
}
