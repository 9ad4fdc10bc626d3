using System.Buffers.Binary;
using System.Text;
using Engine.Backends;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A font file whose glyphs are baked on demand: one raylib font per pixel-size bucket, holding
/// the codepoints drawn so far. Text is drawn from the smallest bucket at least as large as asked,
/// scaled down, so a few atlases serve every size.
/// </summary>
internal sealed class RaylibFont : FontHandle
{
    private static readonly int[] s_bucketSizes = [16, 24, 32, 48, 64, 96, 128, 192, 256];

    private readonly byte[] _data;
    private readonly string _fileType;
    private readonly SortedSet<int> _codepointsSeen = new();
    private readonly Dictionary<int, Bucket> _buckets = new();

    private RaylibFont(byte[] data, string fileType, string name)
    {
        _data = data;
        _fileType = fileType;
        Name = name;
    }

    public string Name { get; }

    public bool IsDisposed { get; private set; }

    public static RaylibFont FromFile(byte[] data, string name) => new(data, DetectFileType(data, name), name);

    /// <summary>The raylib font to draw <paramref name="text"/> at <paramref name="fontSize"/> with, holding all its glyphs.</summary>
    public Font FontFor(string text, float fontSize)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);

        int size = BucketSize(fontSize);
        if (_buckets.TryGetValue(size, out Bucket? bucket) && bucket.HasAll(text))
        {
            return bucket.Font;
        }

        AddCodepoints(text);
        if (bucket is not null)
        {
            Raylib_cs.Raylib.UnloadFont(bucket.Font);
            _buckets.Remove(size);
        }

        bucket = Bake(size);
        _buckets.Add(size, bucket);
        return bucket.Font;
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (RaylibPlatform.IsWindowOpen)
        {
            foreach (Bucket bucket in _buckets.Values)
            {
                Raylib_cs.Raylib.UnloadFont(bucket.Font);
            }
        }

        _buckets.Clear();
    }

    private static int BucketSize(float fontSize)
    {
        foreach (int size in s_bucketSizes)
        {
            if (size >= fontSize)
            {
                return size;
            }
        }

        return s_bucketSizes[^1];
    }

    private static bool IsDrawable(Rune rune) => rune.Value >= 0x20 && rune.Value != 0x7F;

    private static string DetectFileType(byte[] data, string name)
    {
        if (data.Length < 4)
        {
            throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType file ({data.Length} bytes).");
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        return tag switch
        {
            0x4F54544F => ".otf", // "OTTO": CFF outlines
            0x00010000 or 0x74727565 => ".ttf", // 1.0 or "true": TrueType outlines
            0x74746366 => throw new InvalidDataException($"Font '{name}' is a font collection (.ttc), which raylib cannot read; ship a single .otf or .ttf face."),
            _ => throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType file (it starts with 0x{tag:X8})."),
        };
    }

    private void AddCodepoints(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (IsDrawable(rune))
            {
                _codepointsSeen.Add(rune.Value);
            }
        }
    }

    private Bucket Bake(int size)
    {
        int[] codepoints = _codepointsSeen.ToArray();
        Font font = Raylib_cs.Raylib.LoadFontFromMemory(_fileType, _data, size, codepoints, codepoints.Length);

        // On failure raylib hands back its built-in pixel font rather than an error.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            throw new InvalidDataException($"Font '{Name}' could not be read by raylib (baking {codepoints.Length} glyphs at {size} px).");
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Bucket(font, codepoints.ToHashSet());
    }

    private sealed class Bucket(Font font, HashSet<int> codepoints)
    {
        public Font Font { get; } = font;

        public bool HasAll(string text)
        {
            foreach (Rune rune in text.EnumerateRunes())
            {
                if (IsDrawable(rune) && !codepoints.Contains(rune.Value))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
