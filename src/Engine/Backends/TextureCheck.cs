namespace Engine.Backends;

/// <summary>The checks every backend makes before it builds a texture from pixels.</summary>
public static class TextureCheck
{
    /// <summary>Throws unless <paramref name="rgba"/> holds exactly four bytes for each of the <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static void Pixels(int width, int height, byte[] rgba, string name)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentNullException.ThrowIfNull(name);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Texture '{name}' must be at least one pixel each way, not {width} x {height}.");
        }

        if (rgba.LongLength != 4L * width * height)
        {
            throw new ArgumentException($"Texture '{name}' of {width} x {height} needs {4L * width * height} bytes of RGBA, not {rgba.LongLength}.", nameof(rgba));
        }
    }
}
