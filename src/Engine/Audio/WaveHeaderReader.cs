using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the format and data size of a RIFF WAVE file without decoding its samples.</summary>
internal static class WaveHeaderReader
{
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    public static AudioFileInfo Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < RiffHeaderSize || !data[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("a RIFF file that is not WAVE audio.");
        }

        (int Channels, int SampleRate, int BlockAlign)? format = null;
        int offset = RiffHeaderSize;
        while (offset + ChunkHeaderSize <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + ChunkHeaderSize;
            if (body + size > data.Length)
            {
                throw new InvalidDataException($"the WAV chunk \"{ChunkName(id)}\" runs {body + size - data.Length} bytes past the end of the file (cut short?).");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(data.Slice(body, (int)size));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f)
                {
                    throw new InvalidDataException("the WAV data chunk comes before its \"fmt \" chunk.");
                }

                return new AudioFileInfo(AudioFileFormat.Wave, f.Channels, f.SampleRate, size / f.BlockAlign);
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException(format is null ? "the WAV file has no \"fmt \" chunk." : "the WAV file has no data chunk.");
    }

    private static (int Channels, int SampleRate, int BlockAlign) ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
        {
            throw new InvalidDataException($"the WAV \"fmt \" chunk is {fmt.Length} bytes, fewer than 16.");
        }

        int tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        long sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible && fmt.Length >= 26)
        {
            // The real format is the first two bytes of the sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        bool pcm = tag == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool floating = tag == FormatFloat && bits is 32 or 64;
        if (!pcm && !floating)
        {
            throw new InvalidDataException($"WAV format {tag} with {bits}-bit samples is not read: use integer PCM (8, 16, 24 or 32 bits) or float (32 or 64 bits).");
        }

        if (channels is < 1 or > MaxChannels || sampleRate is < 1 or > MaxSampleRate)
        {
            throw new InvalidDataException($"a WAV file with {channels} channels at {sampleRate} Hz is not read.");
        }

        if (blockAlign != channels * bits / 8)
        {
            throw new InvalidDataException($"the WAV block size {blockAlign} does not fit {channels} channels of {bits}-bit samples.");
        }

        return (channels, (int)sampleRate, blockAlign);
    }

    private static string ChunkName(ReadOnlySpan<byte> id) =>
        new(id.ToArray().Select(b => b is >= 0x20 and < 0x7F ? (char)b : '?').ToArray());
}
