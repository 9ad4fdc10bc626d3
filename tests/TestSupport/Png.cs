using System.Buffers.Binary;
using System.IO.Compression;

namespace Fledge.Testing;

/// <summary>Makes small valid PNG files for tests.</summary>
public static class Png
{
    public static byte[] Make(int width, int height) => Make(width, height, colourType: 6, transparencyChunk: false);

    /// <summary>A truecolour PNG without alpha; with <paramref name="transparencyChunk"/> it still marks a colour transparent.</summary>
    public static byte[] MakeOpaque(int width, int height, bool transparencyChunk = false) =>
        Make(width, height, colourType: 2, transparencyChunk);

    private static byte[] Make(int width, int height, byte colourType, bool transparencyChunk)
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(output, "IHDR", header);
        if (transparencyChunk)
        {
            Chunk(output, "tRNS", new byte[6]);
        }

        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(new byte[width * (colourType == 2 ? 3 : 4)]);
            }
        }

        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }

        return ~crc;
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. typeBytes, .. data]));
        output.Write(crc);
    }
}
