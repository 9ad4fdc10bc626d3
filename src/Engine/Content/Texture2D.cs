using Engine.Backends;

namespace Engine.Content;

public sealed class Texture2D
{
    public Texture2D(string path, TextureHandle handle)
    {
        Path = path;
        Handle = handle;
    }

    public string Path { get; }

    public TextureHandle Handle { get; }

    public int Width => Handle.Width;

    public int Height => Handle.Height;
}
