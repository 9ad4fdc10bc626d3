using SkiaSharp;

namespace Fledge.Tools.Atlas;

/// <summary>
/// How far in from each edge a nine-slice picture turns fully opaque across its middle bands:
/// the row of patches between the top and bottom borders, and the column between the left and
/// right ones. The engine skips drawing what such a band covers completely.
/// </summary>
internal static class SolidInsets
{
    /// <returns>Left, bottom, right and top insets in pixels, or null when a band has a see-through pixel inside its insets.</returns>
    public static int[]? Find(SKBitmap pixels, float[] border)
    {
        int width = pixels.Width;
        int height = pixels.Height;
        int left = (int)border[0];
        int bottom = (int)border[1];
        int right = (int)border[2];
        int top = (int)border[3];
        if (left + right >= width || top + bottom >= height)
        {
            return null;
        }

        // The middle row band: each row is scanned from both ends to its first opaque pixel.
        int leftInset = 0;
        int rightInset = 0;
        for (int y = top; y < height - bottom; y++)
        {
            if (OpaqueSpan(x => pixels.GetPixel(x, y).Alpha, width) is not (int first, int last))
            {
                return null;
            }

            leftInset = Math.Max(leftInset, first);
            rightInset = Math.Max(rightInset, width - 1 - last);
        }

        int topInset = 0;
        int bottomInset = 0;
        for (int x = left; x < width - right; x++)
        {
            if (OpaqueSpan(y => pixels.GetPixel(x, y).Alpha, height) is not (int first, int last))
            {
                return null;
            }

            topInset = Math.Max(topInset, first);
            bottomInset = Math.Max(bottomInset, height - 1 - last);
        }

        // An inset reaching past its border would put see-through pixels in a stretched patch.
        if (leftInset > left || rightInset > right || topInset > top || bottomInset > bottom)
        {
            return null;
        }

        return new[] { leftInset, bottomInset, rightInset, topInset };
    }

    /// <summary>The first and last opaque pixel of a line, when every pixel between them is opaque too.</summary>
    private static (int First, int Last)? OpaqueSpan(Func<int, byte> alpha, int length)
    {
        int first = 0;
        while (first < length && alpha(first) != byte.MaxValue)
        {
            first++;
        }

        int last = length - 1;
        while (last > first && alpha(last) != byte.MaxValue)
        {
            last--;
        }

        if (first >= length)
        {
            return null;
        }

        for (int i = first; i <= last; i++)
        {
            if (alpha(i) != byte.MaxValue)
            {
                return null;
            }
        }

        return (first, last);
    }
}
