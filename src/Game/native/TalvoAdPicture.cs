using System.Buffers.Binary;
using Engine;
using Engine.Content;

namespace GameClient;

/// <summary>
/// The checks a house advert's picture passes before the game uses or keeps it: the service's
/// picture is another party's file, so only a PNG of sane size is handed to the renderer.
/// </summary>
internal static class TalvoAdPicture
{
    /// <summary>More than any advert needs, and little enough that a hostile file cannot eat the memory.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    private static readonly byte[] s_signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A texture of <paramref name="bytes"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static Texture2D? TryMake(byte[]? bytes, string name, out string error)
    {
        error = Check(bytes);
        if (error.Length > 0)
        {
            return null;
        }

        try
        {
            return new Texture2D(name, EngineContext.Current.Resources.Renderer.CreateTexture(bytes!, name));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string Check(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return "the picture is empty";
        }

        if (bytes.Length > MaxBytes)
        {
            return $"the picture is {bytes.Length} bytes, more than {MaxBytes}";
        }

        // The signature, then the header chunk's length, its name "IHDR", width and height.
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(s_signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return "the picture is not a PNG file";
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            return $"the picture is {width} x {height} pixels, outside 1 to {MaxSide}";
        }

        return "";
    }
}
