using Engine.Backends;

namespace Engine.Content;

/// <summary>
/// A TrueType or OpenType font; the backend bakes glyphs for the texts drawn with it, and
/// <see cref="TextureRebuilt"/> (and the engine's <see cref="EngineContext.FontTextureRebuilt"/>)
/// tells when new glyphs were baked, so text measured before can be measured again.
/// </summary>
public sealed class FontAsset
{
    public FontAsset(string path, FontHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        Path = path;
        Handle = handle;
        handle.TextureRebuilt += _ => OnTextureRebuilt();
    }

    /// <summary>Raised on the main thread after the font's texture was rebuilt with new glyphs.</summary>
    public event Action<FontAsset>? TextureRebuilt;

    public string Path { get; }

    public FontHandle Handle { get; }

    private void OnTextureRebuilt()
    {
        TextureRebuilt?.Invoke(this);
        EngineContext.CurrentOrNull?.RaiseFontTextureRebuilt(this);
    }
}
