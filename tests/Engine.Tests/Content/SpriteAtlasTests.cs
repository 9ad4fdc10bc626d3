using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;

namespace Engine.Tests.Content;

[Collection("Engine")]
public sealed class SpriteAtlasTests
{
    private const string TwoSprites = """
        {"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [
          {"name": "0", "rect": [2, 2, 10, 12]},
          {"name": "panel", "page": 0, "rect": [16, 2, 30, 30], "border": [4, 5, 6, 7], "solid": [1, 2, 3, 4]}
        ]}
        """;

    [Fact]
    public void AnAtlasLoadsByPathWithItsSpritesOnItsPage()
    {
        using var host = new TestHost();
        host.WriteContent("Bird.atlas.json", TwoSprites);
        host.WriteContent("Bird.atlas0.png", TestPng.Make(64, 64));

        SpriteAtlas atlas = Resources.Load<SpriteAtlas>("Bird");

        Assert.Equal(new[] { "0", "panel" }, atlas.Sprites.Select(s => s.Name));
        Sprite panel = atlas.Find("panel")!;
        Assert.Same(atlas.Pages[0], panel.Texture);
        Assert.Same(atlas.Find("0")!.Texture, panel.Texture);
        Assert.Equal(new Rect(16, 2, 30, 30), panel.Rect);
        Assert.Equal(new Vector4(4, 5, 6, 7), panel.Border);
        Assert.Equal(new Vector4(1, 2, 3, 4), panel.SolidInsets);
        Assert.Null(atlas.Find("0")!.SolidInsets);
        Assert.Null(atlas.Find("missing"));
        Assert.Same(atlas, Resources.Load<SpriteAtlas>("Bird"));
    }

    [Fact]
    public void WithoutATypeAnAtlasFileLoadsAsAnAtlas()
    {
        using var host = new TestHost();
        host.WriteContent("Skins/Bird.atlas.json", TwoSprites);
        host.WriteContent("Skins/Bird.atlas0.png", TestPng.Make(64, 64));

        Assert.IsType<SpriteAtlas>(host.Host.Context.Resources.Load("Skins/Bird", typeof(object)));
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"format": 2, "pages": ["Bird.atlas0.png"], "sprites": []}""", "format 2")]
    [InlineData("""{"format": 1, "pages": [], "sprites": []}""", "at least one page")]
    [InlineData("""{"format": 1, "pages": ["../x.png"], "sprites": []}""", "without folders")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas1.png"], "sprites": []}""", "page 'Bird.atlas1.png' is missing")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [60, 0, 10, 10]}]}""", "not inside its 64 x 64 page")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "page": 1, "rect": [0, 0, 1, 1]}]}""", "on page 1")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 1]}]}""", "four numbers")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 1, 1]}, {"name": "a", "rect": [0, 0, 1, 1]}]}""", "listed twice")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 1, 1], "pivot": [0, 0]}]}""", "unknown member \"pivot\"")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"rect": [0, 0, 1, 1]}]}""", "has no \"name\"")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 9, 9], "border": [3, 3, 3, 3], "solid": [1, 1]}]}""", "\"solid\" as four numbers")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 9, 9], "solid": [1, 1, 1, 1]}]}""", "within its \"border\"")]
    [InlineData("""{"format": 1, "pages": ["Bird.atlas0.png"], "sprites": [{"name": "a", "rect": [0, 0, 9, 9], "border": [3, 3, 3, 3], "solid": [1, 4, 1, 1]}]}""", "within its \"border\"")]
    public void ABadAtlasFileIsAnErrorNamingTheFileAndTheProblem(string document, string problem)
    {
        using var host = new TestHost();
        host.WriteContent("Bird.atlas.json", document);
        host.WriteContent("Bird.atlas0.png", TestPng.Make(64, 64));

        var e = Assert.Throws<ResourceFormatException>(() => Resources.Load<SpriteAtlas>("Bird"));

        Assert.Contains("Bird.atlas.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APageThatIsNotAPictureIsAnErrorNamingThePage()
    {
        using var host = new TestHost();
        host.WriteContent("Bird.atlas.json", TwoSprites);
        host.WriteContent("Bird.atlas0.png", "not a png");

        var e = Assert.Throws<ResourceFormatException>(() => Resources.Load<SpriteAtlas>("Bird"));

        Assert.Contains("Bird.atlas0.png", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAtlasInTheStandInFolderServesTheSpritesOfThePicturesItPacked()
    {
        using var host = new TestHost();
        host.WriteContent("Textures/Map/cell.png", TestPng.Make(8, 8));
        host.WriteContent("Textures/Map/other.png", TestPng.Make(8, 8));
        host.WriteContent("Atlases/Map.atlas.json", """
            {"format": 1, "pages": ["Map.atlas0.png"], "sprites": [
              {"name": "cell", "rect": [1, 1, 8, 8], "border": [2, 2, 2, 2], "path": "Textures/Map/cell"}
            ]}
            """);
        host.WriteContent("Atlases/Map.atlas0.png", TestPng.Make(32, 32));

        Sprite cell = Resources.Load<Sprite>("Textures/Map/cell");

        SpriteAtlas atlas = Resources.Load<SpriteAtlas>("Atlases/Map");
        Assert.Same(atlas.Find("cell"), cell);
        Assert.Equal(new Vector4(2, 2, 2, 2), cell.Border);

        // What the atlas did not pack, and the picture asked for as a texture, still come from their own files.
        Assert.NotSame(atlas.Pages[0], Resources.Load<Sprite>("Textures/Map/other").Texture);
        Assert.Equal(8, Resources.Load<Texture2D>("Textures/Map/cell").Width);
    }

    [Fact]
    public void ABadStandInAtlasIsLoggedAndThePicturesOwnFilesServe()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        host.WriteContent("Textures/Map/cell.png", TestPng.Make(8, 8));
        host.WriteContent("Atlases/Map.atlas.json", """{"format": 1, "pages": ["Map.atlas0.png"], "sprites": []}""");

        Sprite cell = Resources.Load<Sprite>("Textures/Map/cell");

        Assert.Equal(new Rect(0, 0, 8, 8), cell.Rect);
        Assert.True(log.Contains(LogLevel.Error, "Atlases/Map"));
    }

    [Fact]
    public void ABundleCarriesAnAtlasWithItsPage()
    {
        using var host = new TestHost();
        byte[] bundle = new AssetBundleBuilder()
            .Add("Bird.atlas.json", System.Text.Encoding.UTF8.GetBytes(TwoSprites))
            .Add("Bird.atlas0.png", TestPng.Make(64, 64))
            .Build();

        using var opened = AssetBundle.Open(bundle, "patch");

        Assert.Equal(AssetKind.Atlas, Assert.Single(opened.Entries).Kind);
        SpriteAtlas atlas = opened.LoadAsset<SpriteAtlas>("Bird")!;
        Assert.Equal(64, atlas.Find("panel")!.Texture.Width);
    }
}
