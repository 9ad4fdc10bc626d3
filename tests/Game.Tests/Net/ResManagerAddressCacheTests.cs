using Engine.Net;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerAddressCacheTests
{
    // Nothing listens there: a request that reached it would fail.
    private const string Url = "http://127.0.0.1:9/ad/picture.png";

    private static string CacheDir(PatchFolder folder) => Path.Combine(folder.Host.Root, "ADImages") + "/";

    /// <summary>A finished request whose body is the text, as a download would leave it.</summary>
    private static WebTransfer Downloaded(PatchFolder folder, string text)
    {
        string file = Path.Combine(folder.Host.Root, "download-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, text);
        return WebTransfer.Get(new Uri(file).AbsoluteUri).Wait();
    }

    [Fact]
    public void TheCacheFileIsTheFolderAndASignedDecimalHashThatIsTheSameInEveryRun()
    {
        // FNV-1a of "a" is 0xE40C292C, negative as a signed number.
        Assert.Equal("/cache/-468965076", ResManager.AssetCacheFile("/cache/", "a"));
        Assert.Equal(ResManager.AssetCacheFile("/cache/", Url), ResManager.AssetCacheFile("/cache/", Url));
        Assert.NotEqual(ResManager.AssetCacheFile("/cache/", Url), ResManager.AssetCacheFile("/cache/", Url + "?2"));
    }

    [Fact]
    public void ASavedPictureIsReadFromItsFileWithoutAskingTheAddress()
    {
        using var folder = new PatchFolder();
        using WebTransfer download = Downloaded(folder, "picture");

        bool saved = UResources.SaveAsset(CacheDir(folder), Url, download);
        using WebTransfer again = UResources.LoadAsset(CacheDir(folder), Url);

        Assert.True(saved);
        Assert.Null(again.Error);
        Assert.Equal("picture", again.Text);
    }

    [Fact]
    public void SavingAnAddressKeptBeforeSucceedsAndLeavesTheFileUnchanged()
    {
        using var folder = new PatchFolder();
        using WebTransfer first = Downloaded(folder, "first");
        using WebTransfer second = Downloaded(folder, "second");
        UResources.SaveAsset(CacheDir(folder), Url, first);

        Assert.True(UResources.SaveAsset(CacheDir(folder), Url, second));
        Assert.Equal("first", File.ReadAllText(ResManager.AssetCacheFile(CacheDir(folder), Url)));
    }

    [Fact]
    public void AFailedRequestIsNeverKeptAsThePicture()
    {
        using var folder = new PatchFolder();
        using WebTransfer failed = UResources.LoadAsset(CacheDir(folder), Url);

        Assert.NotNull(failed.Error);
        Assert.False(UResources.SaveAsset(CacheDir(folder), Url, failed));
        Assert.False(File.Exists(ResManager.AssetCacheFile(CacheDir(folder), Url)));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/picture.png")]
    [InlineData("ADImages/picture.png")]
    public void AnAddressThatIsNotAWebAddressIsNeverFetched(string url)
    {
        using var folder = new PatchFolder();

        using WebTransfer request = UResources.LoadAsset(CacheDir(folder), url);

        Assert.Contains("is not an http or https address", request.Error, StringComparison.Ordinal);
        Assert.Null(request.Bytes);
    }

    [Fact]
    public void RemovingDeletesTheCacheFileAndAMissingOneIsNoFailure()
    {
        using var folder = new PatchFolder();
        using WebTransfer download = Downloaded(folder, "picture");
        UResources.SaveAsset(CacheDir(folder), Url, download);

        Assert.True(UResources.RemoveAsset(CacheDir(folder), Url));
        Assert.False(File.Exists(ResManager.AssetCacheFile(CacheDir(folder), Url)));
        Assert.True(UResources.RemoveAsset(CacheDir(folder), Url));
    }

    [Fact]
    public void AnAsynchronousPictureLoadCallsBackWithTheFinishedRequest()
    {
        using var folder = new PatchFolder();
        using WebTransfer download = Downloaded(folder, "picture");
        UResources.SaveAsset(CacheDir(folder), Url, download);
        WebTransfer? finished = null;

        UResources.LoadAssetAsync(CacheDir(folder), Url, r => finished = r);
        folder.FramesUntil(() => finished is not null);

        Assert.Equal("picture", finished?.Text);
    }
}
