using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Packs rendered glyphs into one texture and makes a raylib font of them. Raylib's own packer
/// sizes its atlas from an estimate that is too small for a few large CJK glyphs, and then
/// silently leaves glyphs out; this one grows the atlas until every glyph fits.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Transparent pixels around each glyph, so bilinear filtering never picks up a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>
    /// Takes ownership of <paramref name="glyphs"/> (as raylib's LoadFontData returned them):
    /// the font frees them when unloaded.
    /// </summary>
    public static Font Build(GlyphInfo* glyphs, int glyphCount, int baseSize, string fontName)
    {
        var placements = new Rectangle[glyphCount];
        (int width, int height) = Pack(glyphs, glyphCount, placements);

        // Raylib draws text from a gray-alpha atlas: white, with the glyph's coverage as alpha.
        var pixels = new byte[width * height * 2];
        for (int i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
        }

        for (int i = 0; i < glyphCount; i++)
        {
            CopyCoverage(glyphs[i].Image, placements[i], pixels, width);
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var atlas = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        }

        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            throw new InvalidOperationException($"The {width} x {height} glyph atlas of font '{fontName}' at {baseSize} px could not be uploaded to the GPU.");
        }

        // Raylib frees the rectangles with the font, so they live in its own heap.
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(glyphCount * sizeof(Rectangle)));
        placements.AsSpan().CopyTo(new Span<Rectangle>(recs, glyphCount));

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = glyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Shelf packing, tallest glyphs first, into a power-of-two width about the square root of the area.</summary>
    private static (int Width, int Height) Pack(GlyphInfo* glyphs, int glyphCount, Rectangle[] placements)
    {
        long area = 0;
        int widest = 0;
        for (int i = 0; i < glyphCount; i++)
        {
            int paddedWidth = glyphs[i].Image.Width + 2 * Padding;
            area += (long)paddedWidth * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, paddedWidth);
        }

        int width = 64;
        while (width < widest || (long)width * width < area)
        {
            width *= 2;
        }

        int[] order = Enumerable.Range(0, glyphCount).OrderByDescending(i => glyphs[i].Image.Height).ToArray();
        int x = 0;
        int y = 0;
        int rowHeight = 0;
        foreach (int i in order)
        {
            int paddedWidth = glyphs[i].Image.Width + 2 * Padding;
            if (x + paddedWidth > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            placements[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += paddedWidth;
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height + 2 * Padding);
        }

        return (width, Math.Max(1, y + rowHeight));
    }

    private static void CopyCoverage(Image glyph, Rectangle placement, byte[] pixels, int atlasWidth)
    {
        // Codepoints the font lacks come back without a bitmap.
        if (glyph.Data is null || glyph.Width <= 0 || glyph.Height <= 0)
        {
            return;
        }

        var coverage = new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height);
        int left = (int)placement.X;
        int top = (int)placement.Y;
        for (int row = 0; row < glyph.Height; row++)
        {
            int target = ((top + row) * atlasWidth + left) * 2 + 1;
            for (int column = 0; column < glyph.Width; column++)
            {
                pixels[target + column * 2] = coverage[row * glyph.Width + column];
            }
        }
    }
}
