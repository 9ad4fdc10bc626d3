using System.Text;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Game.Tests.Net;
using QuorPlugin.Update;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class AtlasTests
{
    private const string BirdAtlas = """
        {"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [
          {"name": "0", "rect": [0, 0, 8, 8]},
          {"name": "1", "rect": [8, 0, 8, 8]}
        ]}
        """;

    private static readonly Texture2D s_page = new("page", new HeadlessTexture("page", 16, 16));

    private static Sprite SpriteAt(float x) => new("s", s_page, new Rect(x, 0, 8, 8));

    [Fact]
    public void WithoutSpritesEveryNameAnswersNull()
    {
        var atlas = new Atlas { SpriteNames = ["0"] };

        Assert.Null(atlas.GetSprite("0"));
        Assert.Null(atlas.Dics);
    }

    [Fact]
    public void ANameListedTwiceAnswersItsFirstSprite()
    {
        Sprite first = SpriteAt(0);
        var atlas = new Atlas { Sprites = [first, SpriteAt(8)], SpriteNames = ["a", "a"] };

        Assert.Same(first, atlas.GetSprite("a"));
    }

    [Fact]
    public void ANullSpriteIsLoggedAndSkippedAndTheLookupIsBuiltAtTheFirstAsk()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Sprite b = SpriteAt(8);
        var atlas = new Atlas { Sprites = [null, b], SpriteNames = ["a", "b"] };
        Assert.Null(atlas.Dics);

        Assert.Null(atlas.GetSprite("a"));

        Assert.Same(b, atlas.GetSprite("b"));
        Assert.Null(atlas.GetSprite("missing"));
        Assert.True(log.Contains(LogLevel.Error, "null sprite for a"));
        Assert.Equal(new[] { "b" }, atlas.Dics!.Keys);
    }

    [Fact]
    public void TheGameLoadsAnAtlasByItsPathWithEverySpriteByName()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Bird.atlas.json", BirdAtlas);
        folder.Host.WriteContent("Bird.atlas0.png", TestPng.Make(16, 8));

        Atlas atlas = UResources.Load<Atlas>("Bird")!;

        Assert.NotNull(atlas.SpriteAtlas);
        Assert.Equal(new[] { "0", "1" }, atlas.SpriteNames);
        Assert.Equal(8f, atlas.GetSprite("1")!.Rect.X);
        Assert.Same(atlas.GetSprite("0")!.Texture, atlas.GetSprite("1")!.Texture);
    }

    [Fact]
    public void ADownloadedAtlasWinsOverTheBuiltInOne()
    {
        using var folder = new PatchFolder();
        folder.Host.WriteContent("Bird.atlas.json", BirdAtlas);
        folder.Host.WriteContent("Bird.atlas0.png", TestPng.Make(16, 8));
        byte[] patch = new AssetBundleBuilder()
            .Add("Bird.atlas.json", Encoding.UTF8.GetBytes("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "2", "rect": [0, 0, 4, 4]}]}"""))
            .Add("Bird.atlas0.png", TestPng.Make(4, 4))
            .Build();
        folder.Install("Bird", patch);

        Atlas atlas = UResources.Load<Atlas>("Bird")!;

        Assert.NotNull(atlas.GetSprite("2"));
        Assert.Null(atlas.GetSprite("0"));
    }
}
