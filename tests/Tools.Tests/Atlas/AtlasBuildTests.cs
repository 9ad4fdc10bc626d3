using Engine.Content;
using Engine.Headless;
using Fledge.Tools.Art;
using Fledge.Tools.Atlas;
using SkiaSharp;

namespace Tools.Tests;

public sealed class AtlasBuildTests : IDisposable
{
    private const string Red = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#FF0000"/></svg>
        """;

    private const string Blue = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="30"><rect width="8" height="30" fill="#0000FF"/></svg>
        """;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Sources => Path.Combine(_folder.Path, "atlases");

    private string Content => Path.Combine(_folder.Path, "content");

    [Fact]
    public void EachFolderOfPicturesBecomesTheAtlasOfItsNameWithSpritesNamedByFile()
    {
        _folder.Write("atlases/Bird/0.svg", Red);
        _folder.Write("atlases/Bird/1.svg", Blue);
        _folder.Write("atlases/Bird/1.sprite.json", """{"border": [1, 2, 3, 4]}""");
        _folder.Write("atlases/BG/bg_0.svg", Red);

        int count = AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);

        Assert.Equal(2, count);
        var store = new ResourceStore(Content, new HeadlessRenderer());
        SpriteAtlas bird = store.Load<SpriteAtlas>("Bird");
        Assert.Equal(new[] { "0", "1" }, bird.Sprites.Select(s => s.Name));
        Assert.Equal((20f, 10f), (bird.Find("0")!.Rect.Width, bird.Find("0")!.Rect.Height));
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), bird.Find("1")!.Border);
        Assert.Same(bird.Find("0")!.Texture, bird.Find("1")!.Texture);
        Assert.NotNull(store.Load<SpriteAtlas>("BG").Find("bg_0"));
    }

    [Fact]
    public void ASpriteFindsItsOwnEdgeJustOutsideItsRectAndNoNeighbourBeyond()
    {
        _folder.Write("atlases/Bird/0.svg", Red);
        _folder.Write("atlases/Bird/1.svg", Blue);
        AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);

        Sprite red = new ResourceStore(Content, new HeadlessRenderer()).Load<SpriteAtlas>("Bird").Find("0")!;
        using var page = SKBitmap.Decode(Path.Combine(Content, "Bird.atlas0.png"));
        int left = (int)red.Rect.X;
        int top = (int)red.Rect.Y;
        int right = (int)red.Rect.XMax - 1;

        // Bilinear filtering at the window's scale reads up to a pixel past the rect.
        Assert.Equal(SKColors.Red, page.GetPixel(left - 1, top - 1));
        Assert.Equal(SKColors.Red, page.GetPixel(right + AtlasPacker.Extrude, top));
        Assert.Equal(0, page.GetPixel(right + AtlasPacker.Extrude + 1, top).Alpha);
    }

    [Fact]
    public void BuildingTwiceGivesTheSameBytes()
    {
        _folder.Write("atlases/Bird/0.svg", Red);
        _folder.Write("atlases/Bird/1.svg", Blue);
        AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);
        byte[] page = File.ReadAllBytes(Path.Combine(Content, "Bird.atlas0.png"));
        byte[] table = File.ReadAllBytes(Path.Combine(Content, "Bird.atlas.json"));

        AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);

        Assert.Equal(page, File.ReadAllBytes(Path.Combine(Content, "Bird.atlas0.png")));
        Assert.Equal(table, File.ReadAllBytes(Path.Combine(Content, "Bird.atlas.json")));
    }

    [Fact]
    public void PicturesThatOverflowAPageGoOnMorePagesAndAShrunkAtlasDropsItsOldPages()
    {
        // Each is a third of a page high: six cannot share one page's width and height.
        string tall = """<svg xmlns="http://www.w3.org/2000/svg" width="1500" height="700"><rect width="1500" height="700" fill="#00FF00"/></svg>""";
        for (int i = 0; i < 3; i++)
        {
            _folder.Write($"atlases/Big/{i}.svg", tall);
        }

        AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);
        SpriteAtlas big = new ResourceStore(Content, new HeadlessRenderer()).Load<SpriteAtlas>("Big");
        Assert.Equal(2, big.Pages.Count);
        Assert.True(File.Exists(Path.Combine(Content, "Big.atlas1.png")));

        File.Delete(Path.Combine(Sources, "Big", "2.svg"));
        AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null);

        Assert.False(File.Exists(Path.Combine(Content, "Big.atlas1.png")));
    }

    [Fact]
    public void APictureTooLargeForAPageIsRefusedNamingIt()
    {
        _folder.Write("atlases/Big/huge.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="2100" height="10"/>""");

        var e = Assert.Throws<InvalidDataException>(() => AtlasBuilder.BuildFromSvg(Sources, Content, TextWriter.Null));

        Assert.Contains("'huge'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AGroupOfScreenPicturesStandsInForThemPixelForPixel()
    {
        // A half-transparent pixel must reach the page as the picture's file has it, not re-rounded.
        WritePng("Textures/Map/cell.png", 6, 4, new SKColor(200, 100, 50, 77));
        WritePng("Textures/Map/lock.png", 3, 3, SKColors.Blue);
        WritePng("Textures/Other/icon.png", 5, 5, SKColors.Green);
        _folder.Write("content/Textures/Map/cell.sprite.json", """{"border": [1, 1, 1, 1]}""");
        string list = _folder.Write("atlases.json", """{"Atlases/Map": ["Textures/Map/", "Textures/Other/icon"]}""");

        AtlasBuilder.BuildStandIns(list, Content, TextWriter.Null);

        var store = new ResourceStore(Content, new HeadlessRenderer());
        Sprite cell = store.Load<Sprite>("Textures/Map/cell");
        SpriteAtlas atlas = store.Load<SpriteAtlas>("Atlases/Map");
        Assert.Same(atlas.Pages[0], cell.Texture);
        Assert.Same(atlas.Pages[0], store.Load<Sprite>("Textures/Other/icon").Texture);
        Assert.Equal(new System.Numerics.Vector4(1, 1, 1, 1), cell.Border);

        using var codec = SKCodec.Create(Path.Combine(Content, "Atlases", "Map.atlas0.png"));
        using var page = SKBitmap.Decode(codec, new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(new SKColor(200, 100, 50, 77), page.GetPixel((int)cell.Rect.X + 2, (int)cell.Rect.Y + 1));
    }

    [Theory]
    [InlineData("""{"Atlases/Map": ["Textures/Map/missing"]}""", "'Textures/Map/missing'")]
    [InlineData("""{"Atlases/Map": ["Textures/Nowhere/"]}""", "'Textures/Nowhere/'")]
    [InlineData("""{"Map": ["Textures/Map/"]}""", "under Atlases/")]
    [InlineData("""["Textures/Map/"]""", "atlases.json")]
    public void ABadGroupListIsRefusedNamingTheProblem(string document, string problem)
    {
        WritePng("Textures/Map/cell.png", 6, 4, SKColors.Red);
        string list = _folder.Write("atlases.json", document);

        var e = Assert.Throws<InvalidDataException>(() => AtlasBuilder.BuildStandIns(list, Content, TextWriter.Null));

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheArtBuildLeavesAtlasPicturesToTheAtlasBuild()
    {
        _folder.Write("art/atlases/Bird/0.svg", Red);
        _folder.Write("art/Textures/piece.svg", Red);

        int count = ArtBuilder.Build(Path.Combine(_folder.Path, "art"), Content, TextWriter.Null);

        Assert.Equal(1, count);
        Assert.False(Directory.Exists(Path.Combine(Content, "atlases")));
    }

    private void WritePng(string relative, int width, int height, SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(colour);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string file = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data.ToArray());
    }
}
