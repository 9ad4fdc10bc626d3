using Engine.Content;
using Engine.Net;
using QuorPlugin.Localization;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class LResourcesTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public LResourcesTests()
    {
        _fixture.Host.WriteContent("zh/Words.txt", "词");
        _fixture.Host.WriteContent("Words.txt", "word");
        _fixture.Host.WriteContent("Plain.txt", "plain");
        _fixture.Host.WriteContent("StreamingAssets/zh/intro.txt", "介绍");
        _fixture.Host.WriteContent("StreamingAssets/intro.txt", "intro");
        _fixture.Host.WriteContent("StreamingAssets/notes.txt", "notes");
        Localization.Init(LanguageEnum.zh);
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("Words", "词")]
    [InlineData("Plain", "plain")]
    public void AsynchronousLoadsTryTheLanguageFolderFirst(string path, string expected)
    {
        string? typed = null;
        object? untyped = null;

        LResources.LoadAsync<TextAsset>(path, asset => typed = asset?.Text);
        LResources.LoadAsync(path, typeof(TextAsset), asset => untyped = asset);
        _fixture.Host.Frames(3);

        Assert.Equal(expected, typed);
        Assert.Equal(expected, Assert.IsType<TextAsset>(untyped).Text);
    }

    [Fact]
    public void APathInNeitherPlaceGivesNull()
    {
        bool called = false;
        LResources.LoadAsync<TextAsset>("Nowhere", asset => called = asset is null);
        _fixture.Host.Frames(3);

        Assert.True(called);
        Assert.Null(LResources.Load<TextAsset>("Nowhere"));
    }

    [Theory]
    [InlineData("intro.txt", "介绍")]
    [InlineData("notes.txt", "notes")]
    public void StreamingAssetsTryTheLanguageFolderFirst(string path, string expected)
    {
        using WebTransfer request = LResources.LoadStreamingAsset(path);
        string? asynchronous = null;

        LResources.LoadStreamingAssetAsync(path, r => asynchronous = r.Text);
        _fixture.Host.FramesUntil(() => asynchronous is not null);

        Assert.Equal(expected, request.Text);
        Assert.Equal(expected, asynchronous);
    }
}
