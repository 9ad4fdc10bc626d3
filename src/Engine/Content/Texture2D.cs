using Engine.Backends;

namespace Engine.Content;

public sealed class Texture2D
{
    public Texture2D(string path, TextureHandle handle)
    {
        Path = path;
        Handle = handle;
    }

    private Texture2D(string path, TextureHandle handle, byte[] pixels)
        : this(path, handle)
    {
        Pixels = pixels;
    }

    public string Path { get; }

    public TextureHandle Handle { get; }

    public int Width => Handle.Width;

    public int Height => Handle.Height;

    /// <summary>
    /// The RGBA bytes, row by row from the top, of a texture made from pixels; null for one
    /// loaded from a file, whose pixels live only in the backend.
    /// </summary>
    public byte[]? Pixels { get; }

    /// <summary>
    /// A texture of the running engine made from RGBA bytes, row by row from the top (the first
    /// row is the top of the picture). It keeps its own copy of the pixels for reading back.
    /// </summary>
    public static Texture2D FromPixels(string name, int width, int height, byte[] rgba)
    {
        TextureCheck.Pixels(width, height, rgba, name);
        byte[] copy = (byte[])rgba.Clone();
        TextureHandle handle = EngineContext.Current.Resources.Renderer.CreateTexture(width, height, copy, name);
        return new Texture2D(name, handle, copy);
    }

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> from the top of a texture made from pixels.</summary>
    public Color GetPixel(int x, int y)
    {
        if (Pixels is null)
        {
            throw new InvalidOperationException($"Texture '{Path}' was loaded from a file and keeps no pixels to read.");
        }

        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width} x {Height} texture '{Path}'.");
        }

        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }
}
