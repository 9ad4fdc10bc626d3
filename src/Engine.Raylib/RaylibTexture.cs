using Engine.Backends;
using Raylib_cs;

namespace Engine.Raylib;

internal sealed class RaylibTexture : TextureHandle
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly bool _owned;

    private RaylibTexture(Texture2D texture, string name, int window, bool isOpaque, bool owned = true)
        : base(texture.Width, texture.Height, isOpaque)
    {
        Texture = texture;
        Name = name;
        Window = window;
        _owned = owned;
    }

    public Texture2D Texture { get; }

    public string Name { get; }

    /// <summary>The window whose GPU context holds this texture.</summary>
    public int Window { get; }

    public bool IsDisposed { get; private set; }

    public static RaylibTexture FromPng(byte[] png, string name, int window)
    {
        if (!png.AsSpan().StartsWith(PngSignature))
        {
            throw new InvalidDataException($"Texture '{name}' is not a PNG file ({png.Length} bytes without the PNG signature).");
        }

        Image image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib_cs.Raylib.IsImageValid(image))
        {
            throw new InvalidDataException($"Texture '{name}' could not be decoded as a PNG file ({png.Length} bytes).");
        }

        Texture2D texture;
        bool isOpaque;
        try
        {
            isOpaque = HasOnlyOpaquePixels(image);
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            throw new InvalidOperationException($"Texture '{name}' ({image.Width} x {image.Height}) could not be uploaded to the GPU.");
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Filtering at a picture's edge must not reach round to the opposite edge: a picture that
        // meets one side of the window (a branch, a hill) would draw a seam on its other side.
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new RaylibTexture(texture, name, window, isOpaque);
    }

    /// <summary>A texture that something else loaded and unloads, such as a font's glyph atlas: disposing it leaves the texture alone.</summary>
    public static RaylibTexture Borrow(Texture2D texture, string name, int window) => new(texture, name, window, isOpaque: false, owned: false);

    /// <summary>A texture from RGBA bytes, row by row from the top, which is raylib's own row order.</summary>
    public static unsafe RaylibTexture FromPixels(int width, int height, byte[] rgba, string name, int window)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // Uploading copies the pixels, so the image need not outlive this block.
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        if (!Raylib_cs.Raylib.IsTextureValid(texture))
        {
            throw new InvalidOperationException($"Texture '{name}' ({width} x {height}) could not be uploaded to the GPU.");
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        bool isOpaque = true;
        for (int i = 3; i < rgba.Length && isOpaque; i += 4)
        {
            isOpaque = rgba[i] == byte.MaxValue;
        }

        return new RaylibTexture(texture, name, window, isOpaque);
    }

    // Read once at load: the canvas drawer skips whatever an opaque full-window image covers.
    private static unsafe bool HasOnlyOpaquePixels(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
            case PixelFormat.UncompressedR5G6B5:
            case PixelFormat.UncompressedR8G8B8:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                for (int i = 3; i < pixels.Length; i += 4)
                {
                    if (pixels[i] != byte.MaxValue)
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (!_owned)
        {
            return;
        }

        // Closing the window already released every GPU object with its context.
        if (RaylibPlatform.IsOpen(Window))
        {
            // Draws of this frame that use the texture may still wait in raylib's batch.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(Texture);
        }
    }
}
