using Fledge.Tools.Atlas;
using SkiaSharp;

namespace Tools.Tests;

public sealed class SolidInsetsTests
{
    public enum Picture
    {
        SoftEdgedCard,
        HoleInTheMiddleRow,
        HoleInTheMiddleColumn,
        EdgeWiderThanItsBorder,
        OpaqueToTheEdges,
    }

    [Theory]
    [InlineData(Picture.SoftEdgedCard, new[] { 2, 4, 3, 1 })]
    [InlineData(Picture.OpaqueToTheEdges, new[] { 0, 0, 0, 0 })]
    [InlineData(Picture.HoleInTheMiddleRow, null)]
    [InlineData(Picture.HoleInTheMiddleColumn, null)]
    [InlineData(Picture.EdgeWiderThanItsBorder, null)]
    public void TheInsetsAreWhereBothMiddleBandsTurnOpaque(Picture picture, int[]? expected)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(20, 20, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < 20; y++)
        {
            for (int x = 0; x < 20; x++)
            {
                bitmap.SetPixel(x, y, Pixel(picture, x, y));
            }
        }

        // Left, bottom, right, top, as the atlas writes borders; rows count from the top.
        int[]? insets = SolidInsets.Find(bitmap, new[] { 6f, 6f, 6f, 6f });

        Assert.Equal(expected, insets);
    }

    private static SKColor Pixel(Picture picture, int x, int y)
    {
        var opaque = new SKColor(200, 180, 150, 255);
        var faint = new SKColor(200, 180, 150, 40);
        return picture switch
        {
            Picture.OpaqueToTheEdges => opaque,
            Picture.HoleInTheMiddleRow when (x, y) == (9, 8) => faint,
            Picture.HoleInTheMiddleColumn when (x, y) == (8, 2) => faint,
            Picture.EdgeWiderThanItsBorder when x < 7 => SKColors.Transparent,

            // Soft margins of 2 on the left, 3 on the right, 1 at the top and 4 at the bottom; one
            // row of the middle band reaches further out, which must not widen the band.
            _ when y == 10 && x == 1 => opaque,
            _ when x < 2 || x >= 17 || y < 1 || y >= 16 => faint,
            _ => opaque,
        };
    }
}
