using System.Buffers.Binary;

namespace Fledge.Testing;

/// <summary>Makes the pages of Ogg Vorbis files for tests: real headers, no real audio.</summary>
public static class TestOgg
{
    public const uint Serial = 0x5EED;

    /// <summary>A first page holding the Vorbis identification header, then a last page with the frame count.</summary>
    public static byte[] Make(int channels, int sampleRate, long frames) =>
        [.. Page(0, 2, Identification(channels, sampleRate)), .. Page(frames, 4, new byte[40])];

    public static byte[] Identification(int channels, int sampleRate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), sampleRate);
        return packet;
    }

    /// <summary>One page of a single segment (so a body of at most 255 bytes); the checksum is left 0.</summary>
    public static byte[] Page(long granule, byte headerType, byte[] body, uint serial = Serial)
    {
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        header[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), serial);
        header[26] = 1;
        header[27] = (byte)body.Length;
        return [.. header, .. body];
    }
}
