using Engine.Content;
using Engine.Diagnostics;
using QuorPlugin.Update;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class ResManagerAsyncTests
{
    private const string Words = "Tables/Words";

    [Fact]
    public void RequestsForOnePathInOneFrameShareOneLoadAndAreCalledBackInOrder()
    {
        using var folder = new PatchFolder();
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        var calls = new List<(int Caller, TextAsset? Asset)>();

        for (int caller = 1; caller <= 3; caller++)
        {
            int who = caller;
            UResources.LoadAsync<TextAsset>(Words, asset => calls.Add((who, asset)));
        }

        PendingLoad shared = Assert.Single(ResManager.Ins.AsyncLoadingQueue.Values);
        Assert.Equal(3, shared.Callbacks.Count);
        Assert.Empty(calls);
        folder.Host.Frames(2);

        Assert.Equal([1, 2, 3], calls.Select(c => c.Caller));
        Assert.Equal("patched", calls[0].Asset!.Text);
        Assert.All(calls, c => Assert.Same(calls[0].Asset, c.Asset));
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);
        Assert.Same(calls[0].Asset, ResManager.Ins.CachedObjects[Words]);
    }

    [Fact]
    public void ACachedPathIsCalledBackBeforeTheCallReturns()
    {
        using var folder = new PatchFolder();
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        TextAsset cached = UResources.Load<TextAsset>(Words)!;
        TextAsset? given = null;

        UResources.LoadAsync<TextAsset>(Words, asset => given = asset);

        Assert.Same(cached, given);
    }

    [Theory]
    [InlineData(true, "built-in")]
    [InlineData(false, null)]
    public void ABuiltInOrMissingResourceArrivesInALaterFrame(bool builtIn, string? expected)
    {
        using var folder = new PatchFolder();
        if (builtIn)
        {
            folder.Host.WriteContent("Tables/Words.txt", "built-in");
        }

        bool called = false;
        string? text = "unset";
        UResources.LoadAsync(Words, typeof(TextAsset), asset =>
        {
            called = true;
            text = (asset as TextAsset)?.Text;
        });
        bool calledAtOnce = called;
        folder.Host.Frames(2);

        Assert.Equal((false, true, expected), (calledAtOnce, called, text));
        Assert.Empty(ResManager.Ins.CachedObjects);
    }

    [Fact]
    public void ABadPatchLoadedAsynchronouslyFallsBackToTheBuiltInResource()
    {
        using var folder = new PatchFolder();
        using CaptureLogSink log = Log.Capture();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");
        folder.Install("Tables_!_Words", "garbage"u8.ToArray());
        string? text = null;

        UResources.LoadAsync<TextAsset>(Words, asset => text = asset?.Text);
        folder.Host.Frames(2);

        Assert.Equal("built-in", text);
        Assert.True(log.Contains(LogLevel.Error, "Tables_!_Words"));
    }

    [Fact]
    public void ARequestThatJoinsALoadOfAnotherTypeGetsItsOwnType()
    {
        using var folder = new PatchFolder();
        folder.Install("Textures_!_bird", new AssetBundleBuilder().Add("Textures/bird.png", TestPng.Make(2, 2)).Build());
        Texture2D? texture = null;
        Sprite? sprite = null;

        UResources.LoadAsync<Texture2D>("Textures/bird", t => texture = t);
        UResources.LoadAsync<Sprite>("Textures/bird", s => sprite = s);
        folder.Host.Frames(2);

        Assert.NotNull(texture);
        Assert.NotNull(sprite);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersAreStillCalled()
    {
        using var folder = new PatchFolder();
        using CaptureLogSink log = Log.Capture();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");
        bool secondCalled = false;

        UResources.LoadAsync<TextAsset>(Words, _ => throw new InvalidOperationException("caller fault"));
        UResources.LoadAsync<TextAsset>(Words, _ => secondCalled = true);
        folder.Host.Frames(2);

        Assert.True(secondCalled);
        Assert.True(log.Contains(LogLevel.Error, "caller fault"));
    }

    [Fact]
    public void LoadsStillWaitingWhenTheFolderIsReReadAreCalledBackFromTheNewIndex()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Tables/Words.txt", "built-in");
        var texts = new List<string?>();

        UResources.LoadAsync<TextAsset>(Words, asset => texts.Add(asset?.Text));
        UResources.LoadAsync<TextAsset>(Words, asset => texts.Add(asset?.Text));
        folder.Install("Tables_!_Words", PatchFolder.Bundle(("Tables/Words.txt", "patched")));
        folder.Host.Frames(3);

        Assert.Equal(["patched", "patched"], texts);
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);
    }
}
