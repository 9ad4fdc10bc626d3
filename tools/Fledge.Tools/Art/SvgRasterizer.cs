using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Fledge.Tools.Art;

/// <summary>Turns one SVG file into a transparent, antialiased PNG at the pixel size its root element declares.</summary>
internal static class SvgRasterizer
{
    public static SKBitmap Rasterize(string svgPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(svgPath);

        (int width, int height) = ReadPixelSize(svgPath);

        using var svg = new SKSvg();
        SKPicture picture = svg.Load(svgPath)
            ?? throw new InvalidDataException($"{svgPath}: the SVG could not be parsed.");

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);

            // The picture's bounds follow the declared size; scaling guards against a viewBox
            // that differs from it, so the PNG always has the size the artwork was drawn for.
            SKRect bounds = picture.CullRect;
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }

            canvas.DrawPicture(picture);
        }

        return bitmap;
    }

    public static void RasterizeToPng(string svgPath, string pngPath)
    {
        using SKBitmap bitmap = Rasterize(svgPath);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"{svgPath}: PNG encoding failed.");

        string? directory = Path.GetDirectoryName(pngPath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using FileStream stream = File.Create(pngPath);
        png.SaveTo(stream);
    }

    /// <summary>Reads width and height in pixels from the root element; without them there is no "own size" to render at.</summary>
    internal static (int Width, int Height) ReadPixelSize(string svgPath)
    {
        using var reader = XmlReader.Create(svgPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            throw new InvalidDataException($"{svgPath}: the root element is not <svg>.");
        }

        int width = ParsePixels(svgPath, "width", reader.GetAttribute("width"));
        int height = ParsePixels(svgPath, "height", reader.GetAttribute("height"));
        return (width, height);
    }

    private static int ParsePixels(string svgPath, string name, string? value)
    {
        string text = value?.Trim() ?? string.Empty;
        if (text.EndsWith("px", StringComparison.Ordinal))
        {
            text = text[..^2];
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pixels) || pixels <= 0)
        {
            throw new InvalidDataException($"{svgPath}: the root <svg> needs a whole positive {name} in pixels, found '{value}'.");
        }

        return pixels;
    }
}
