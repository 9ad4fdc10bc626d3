using Engine.Backends;

namespace Engine.Content;

/// <summary>A TrueType or OpenType font; the backend bakes glyphs for the texts drawn with it.</summary>
public sealed class FontAsset
{
    public FontAsset(string path, FontHandle handle)
    {
        Path = path;
        Handle = handle;
    }

    public string Path { get; }

    public FontHandle Handle { get; }
}
