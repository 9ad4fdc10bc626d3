using System.Buffers.Binary;

namespace Engine.Backends;

/// <summary>
/// The codepoints a TrueType or OpenType face has glyphs for, read from its character map, so
/// a codepoint the face lacks is known without asking the rasteriser for it.
/// </summary>
public sealed class FontCoverage
{
    private readonly List<(int First, int Last)> _ranges;

    private FontCoverage(List<(int First, int Last)> ranges)
    {
        _ranges = ranges;
    }

    /// <summary>How many codepoints the face maps to a glyph.</summary>
    public int Count => _ranges.Sum(r => r.Last - r.First + 1);

    public bool Contains(int codepoint)
    {
        int low = 0;
        int high = _ranges.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            (int first, int last) = _ranges[middle];
            if (codepoint < first)
            {
                high = middle - 1;
            }
            else if (codepoint > last)
            {
                low = middle + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// <see cref="Read"/>, or null for a file whose tables are cut short: such a font is taken to
    /// cover everything, and its rasteriser reports what is wrong with it when it first bakes.
    /// </summary>
    public static FontCoverage? TryRead(ReadOnlySpan<byte> font)
    {
        try
        {
            return Read(font);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    /// <summary>The coverage of a single-face font file; null when it has no Unicode character map this reader knows (formats 4 and 12).</summary>
    /// <exception cref="InvalidDataException">The file's table directory or character map is cut short.</exception>
    public static FontCoverage? Read(ReadOnlySpan<byte> font)
    {
        int cmap = FindTable(font, "cmap"u8);
        if (cmap < 0)
        {
            return null;
        }

        int subtable = ChooseSubtable(font, cmap);
        if (subtable < 0)
        {
            return null;
        }

        var ranges = new List<(int First, int Last)>();
        switch (U16(font, subtable))
        {
            case 4:
                ReadFormat4(font, subtable, ranges);
                break;
            case 12:
                ReadFormat12(font, subtable, ranges);
                break;
            default:
                return null;
        }

        return new FontCoverage(Merge(ranges));
    }

    private static int FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (Slice(font, record, 4).SequenceEqual(tag))
            {
                return checked((int)U32(font, record + 8));
            }
        }

        return -1;
    }

    /// <summary>The full-repertoire Unicode map where there is one, else the basic-plane one.</summary>
    private static int ChooseSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int best = -1;
        int bestRank = 0;
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            int offset = cmap + checked((int)U32(font, record + 4));
            int format = U16(font, offset);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };

            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }

        return best;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, List<(int, int)> ranges)
    {
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            int delta = U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphThroughArray(font, rangeOffsetAt + rangeOffset + (c - start) * 2, delta);
                if (glyph != 0)
                {
                    ranges.Add((c, c));
                }
            }
        }
    }

    private static int GlyphThroughArray(ReadOnlySpan<byte> font, int at, int delta)
    {
        int glyph = U16(font, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, List<(int, int)> ranges)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = checked(table + 16 + (int)g * 12);
            int first = checked((int)U32(font, group));
            int last = checked((int)U32(font, group + 4));
            long startGlyph = U32(font, group + 8);

            // A group starting at glyph 0 maps its first codepoint to the missing glyph.
            if (startGlyph == 0)
            {
                first++;
            }

            if (first <= last)
            {
                ranges.Add((first, last));
            }
        }
    }

    private static List<(int First, int Last)> Merge(List<(int First, int Last)> ranges)
    {
        ranges.Sort();
        var merged = new List<(int First, int Last)>();
        foreach ((int first, int last) in ranges)
        {
            if (merged.Count > 0 && first <= merged[^1].Last + 1)
            {
                merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, last));
            }
            else
            {
                merged.Add((first, last));
            }
        }

        return merged;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> font, int at, int length) =>
        at >= 0 && at + length <= font.Length
            ? font.Slice(at, length)
            : throw new InvalidDataException($"The font's tables are cut short: {length} bytes at {at} lie past its end ({font.Length} bytes).");

    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(font, at, 2));

    private static long U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(font, at, 4));
}
