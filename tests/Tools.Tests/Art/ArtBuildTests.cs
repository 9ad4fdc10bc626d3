using Fledge.Tools.Art;
using SkiaSharp;

namespace Tools.Tests;

public sealed class ArtBuildTests : IDisposable
{
    // A rounded square inset 4 px from each edge of a 48 x 32 canvas: the corners must stay
    // transparent and the middle must be fully covered.
    private const string RoundedSquare =
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="48" height="32" viewBox="0 0 48 32">
          <rect x="4" y="4" width="40" height="24" rx="8" fill="#EE5A3C"/>
        </svg>
        """;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void BuildWritesEachSvgAsPngAtTheSameRelativePathAndItsOwnSize()
    {
        string sources = Path.Combine(_folder.Path, "art");
        string content = Path.Combine(_folder.Path, "content");
        _folder.Write("art/Textures/Blocks/piece.svg", RoundedSquare);
        var log = new StringWriter();

        int count = ArtBuilder.Build(sources, content, log);

        string png = Path.Combine(content, "Textures", "Blocks", "piece.png");
        Assert.Equal(1, count);
        Assert.Contains("Textures/Blocks/piece.png 48x32", log.ToString());
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((48, 32), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(47, 31).Alpha);
        Assert.Equal(0, bitmap.GetPixel(5, 5).Alpha);
        Assert.Equal(new SKColor(0xEE, 0x5A, 0x3C, 0xFF), bitmap.GetPixel(24, 16));
    }

    [Fact]
    public void RasterisingTwiceGivesIdenticalBytes()
    {
        string svg = _folder.Write("a.svg", RoundedSquare);
        string first = Path.Combine(_folder.Path, "first.png");
        string second = Path.Combine(_folder.Path, "second.png");

        SvgRasterizer.RasterizeToPng(svg, first);
        SvgRasterizer.RasterizeToPng(svg, second);

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="50%" height="10"/>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="0"/>""")]
    [InlineData("""<html width="10" height="10"/>""")]
    public void AnSvgWithoutAPixelSizeIsRejectedNamingTheFile(string text)
    {
        string svg = _folder.Write("broken.svg", text);

        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(svg));

        Assert.Contains(svg, error.Message);
    }
}
