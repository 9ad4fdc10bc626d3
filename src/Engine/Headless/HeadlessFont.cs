using Engine.Backends;

namespace Engine.Headless;

/// <summary>A font of the headless backend: it knows which codepoints its face has and counts its texture's rebuilds, but draws nothing.</summary>
public sealed class HeadlessFont : FontHandle
{
    private HeadlessTexture? _glyphTexture;

    public HeadlessFont(string name, FontCoverage? coverage)
        : base(coverage)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The texture its glyphs are laid out from, named after the font.</summary>
    public HeadlessTexture GlyphTexture => _glyphTexture ??= new HeadlessTexture($"{Name} glyphs", 256, 256);

    /// <summary>How often the texture was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    protected override void RebuildTexture() => Rebuilds++;
}
