using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fledge.Tools.Atlas;

/// <summary>
/// Packs pictures onto pages in shelves, tallest first, and draws the pages. Each picture gets
/// its edge pixels repeated <see cref="Extrude"/> pixels outward and then <see cref="Gap"/>
/// transparent pixels: drawn scaled with bilinear filtering, a sprite samples up to a pixel past
/// its rectangle, and must find its own edge there rather than a neighbour. The same pictures
/// always give the same pages, byte for byte.
/// </summary>
internal static class AtlasPacker
{
    public const int Extrude = 2;
    public const int Gap = 2;

    /// <summary>The largest page side: what every GPU the game runs on takes as a texture.</summary>
    public const int MaxPageSize = 2048;

    private const int Margin = Extrude + Gap;

    public static (List<AtlasPlacement> Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<AtlasPicture> pictures)
    {
        AtlasPicture? tooBig = pictures.FirstOrDefault(p => p.Pixels.Width + 2 * Margin > MaxPageSize || p.Pixels.Height + 2 * Margin > MaxPageSize);
        if (tooBig is not null)
        {
            throw new InvalidDataException($"'{tooBig.Name}' ({tooBig.Pixels.Width} x {tooBig.Pixels.Height}) does not fit a {MaxPageSize} x {MaxPageSize} atlas page with its padding.");
        }

        var order = pictures
            .OrderByDescending(p => p.Pixels.Height)
            .ThenByDescending(p => p.Pixels.Width)
            .ThenBy(p => p.Name, StringComparer.Ordinal)
            .ToList();

        // Every power-of-two width the widest picture allows is tried; the one wasting the least
        // page area wins (then fewer pages, then the narrower).
        int widest = order.Count == 0 ? 1 : order.Max(p => p.Pixels.Width + 2 * Margin);
        (List<AtlasPlacement> Placements, List<(int Width, int Height)> Pages)? best = null;
        for (int width = 64; width <= MaxPageSize; width *= 2)
        {
            if (width < widest)
            {
                continue;
            }

            var packed = PackAt(order, width);
            if (best is null || Cost(packed.Pages).CompareTo(Cost(best.Value.Pages)) < 0)
            {
                best = packed;
            }
        }

        return best!.Value;
    }

    private static (long Area, int Pages) Cost(List<(int Width, int Height)> pages) =>
        (pages.Sum(p => (long)p.Width * p.Height), pages.Count);

    private static (List<AtlasPlacement> Placements, List<(int Width, int Height)> Pages) PackAt(List<AtlasPicture> order, int width)
    {
        var placements = new List<AtlasPlacement>();
        var pages = new List<(int Width, int Height)>();
        int page = 0;
        int x = 0;
        int shelfTop = 0;
        int shelfHeight = 0;
        foreach (AtlasPicture picture in order)
        {
            int w = picture.Pixels.Width + 2 * Margin;
            int h = picture.Pixels.Height + 2 * Margin;
            if (x + w > width)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            if (shelfTop + h > MaxPageSize)
            {
                pages.Add((width, shelfTop));
                page++;
                shelfTop = 0;
                x = 0;
                shelfHeight = 0;
            }

            placements.Add(new AtlasPlacement(picture, page, x + Margin, shelfTop + Margin));
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }

        pages.Add((width, shelfTop + shelfHeight));
        return (placements, pages);
    }

    /// <summary>The pixels of one page: every picture placed on it, with its edges extruded.</summary>
    public static SKBitmap Draw(IEnumerable<AtlasPlacement> placements, int width, int height)
    {
        height = Math.Max(1, height);
        var bytes = new byte[width * height * 4];
        foreach (AtlasPlacement placement in placements)
        {
            SKBitmap source = placement.Picture.Pixels;
            byte[] pixels = source.Bytes;
            int rowBytes = source.RowBytes;
            for (int y = -Extrude; y < source.Height + Extrude; y++)
            {
                int sy = Math.Clamp(y, 0, source.Height - 1);
                for (int x = -Extrude; x < source.Width + Extrude; x++)
                {
                    int sx = Math.Clamp(x, 0, source.Width - 1);
                    Array.Copy(pixels, sy * rowBytes + sx * 4, bytes, ((placement.Y + y) * width + placement.X + x) * 4, 4);
                }
            }
        }

        var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(bytes, 0, page.GetPixels(), bytes.Length);
        return page;
    }
}
