using System.Buffers.Binary;
using Engine.Backends;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A font file whose glyphs are baked on demand: one raylib font per pixel-size bucket, holding
/// the codepoints baked so far (<see cref="FontHandle.BakedCodepoints"/>). Text is drawn from the
/// smallest bucket at least as large as asked, scaled down, so a few atlases serve every size. A
/// rebuild only marks the buckets stale; each bakes again when it is next drawn from, so a size
/// not in use costs nothing.
/// </summary>
internal sealed class RaylibFont : FontHandle
{
    private static readonly int[] s_bucketSizes = [16, 24, 32, 48, 64, 96, 128, 192, 256];

    private readonly byte[] _data;
    private readonly Dictionary<int, Bucket> _buckets = new();

    private RaylibFont(byte[] data, string name, int window)
        : base(FontCoverage.TryRead(data))
    {
        _data = data;
        Name = name;
        Window = window;
    }

    public string Name { get; }

    /// <summary>The window whose GPU context holds this font's atlases.</summary>
    public int Window { get; }

    public bool IsDisposed { get; private set; }

    public static RaylibFont FromFile(byte[] data, string name, int window)
    {
        ThrowIfNotASingleFace(data, name);
        return new RaylibFont(data, name, window);
    }

    /// <summary>
    /// The raylib font to draw <paramref name="text"/> at <paramref name="fontSize"/> with, and the
    /// text as it draws (see <see cref="FontHandle.Prepare"/>); the font holds all its glyphs.
    /// </summary>
    public (Font Font, string Shown) FontFor(string text, float fontSize)
    {
        (Bucket bucket, string shown) = BucketFor(text, fontSize);
        return (bucket.Font, shown);
    }

    /// <summary>As <see cref="FontFor"/>, with the texture the font's glyphs are in.</summary>
    public (Font Font, string Shown, RaylibTexture Atlas) AtlasFor(string text, float fontSize)
    {
        (Bucket bucket, string shown) = BucketFor(text, fontSize);
        return (bucket.Font, shown, bucket.Atlas);
    }

    private (Bucket Bucket, string Shown) BucketFor(string text, float fontSize)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);

        string shown = Prepare(text);
        int size = BucketSize(fontSize);
        if (_buckets.TryGetValue(size, out Bucket? bucket) && bucket.Version == TextureVersion)
        {
            return (bucket, shown);
        }

        if (bucket is not null)
        {
            // Text drawn earlier this frame from the old atlas may still wait in raylib's batch.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadFont(bucket.Font);
            _buckets.Remove(size);
        }

        bucket = Bake(size);
        _buckets.Add(size, bucket);
        return (bucket, shown);
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (RaylibPlatform.IsOpen(Window))
        {
            Rlgl.DrawRenderBatchActive();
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

    private static void ThrowIfNotASingleFace(byte[] data, string name)
    {
        if (data.Length < 4)
        {
            throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType file ({data.Length} bytes).");
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        switch (tag)
        {
            case 0x4F54544F: // "OTTO": CFF outlines, an .otf
            case 0x00010000 or 0x74727565: // 1.0 or "true": TrueType outlines, a .ttf
                return;
            case 0x74746366: // "ttcf"
                throw new InvalidDataException($"Font '{name}' is a font collection (.ttc), which raylib cannot read; ship a single .otf or .ttf face.");
            default:
                throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType file (it starts with 0x{tag:X8}).");
        }
    }

    private unsafe Bucket Bake(int size)
    {
        // With no codepoints raylib would bake its default Latin set instead of none.
        int[] codepoints = BakedCodepoints.Count > 0 ? BakedCodepoints.Order().ToArray() : [' '];
        GlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, _data.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"Font '{Name}' could not be read by raylib (baking {codepoints.Length} glyphs at {size} px).");
        }

        Font font;
        try
        {
            font = GlyphAtlas.Build(glyphs, codepoints.Length, size, Name);
        }
        catch
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            throw;
        }

        return new Bucket(font, TextureVersion, RaylibTexture.Borrow(font.Texture, $"{Name} glyphs at {size} px", Window));
    }

    private sealed record Bucket(Font Font, int Version, RaylibTexture Atlas);
}
