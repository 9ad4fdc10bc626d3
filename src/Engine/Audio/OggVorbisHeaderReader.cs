using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads channels and rate from the Vorbis identification header on an Ogg file's first page, and
/// the length from the granule position (the count of frames so far) of its last page.
/// </summary>
internal static class OggVorbisHeaderReader
{
    private const int PageHeaderSize = 27;
    private const int IdentificationSize = 30;

    public static AudioFileInfo Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < PageHeaderSize || data[4] != 0)
        {
            throw new InvalidDataException("the Ogg file's first page is cut short or of an unknown version.");
        }

        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(data[14..]);
        int packet = PageHeaderSize + data[26];
        if (packet + IdentificationSize > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("the Ogg file does not start with a Vorbis identification header (only Ogg Vorbis is read).");
        }

        int channels = data[packet + 11];
        long sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(data[(packet + 12)..]);
        if (channels == 0 || sampleRate == 0)
        {
            throw new InvalidDataException($"a Vorbis stream with {channels} channels at {sampleRate} Hz is not read.");
        }

        long frames = LastGranulePosition(data, serial);
        return new AudioFileInfo(AudioFileFormat.OggVorbis, channels, (int)Math.Min(sampleRate, int.MaxValue), frames);
    }

    private static long LastGranulePosition(ReadOnlySpan<byte> data, uint serial)
    {
        for (int at = data.Length - PageHeaderSize; at > 0; at--)
        {
            // Audio bytes can spell "OggS" by chance: a real page also has version 0 and the stream's serial.
            if (!data.Slice(at, 4).SequenceEqual("OggS"u8) || data[at + 4] != 0 || BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 14)..]) != serial)
            {
                continue;
            }

            long granule = BinaryPrimitives.ReadInt64LittleEndian(data[(at + 6)..]);
            if (granule < 0)
            {
                throw new InvalidDataException("the Ogg file's last page has no frame count (cut short?).");
            }

            return granule;
        }

        throw new InvalidDataException("the Ogg file has a single page: its audio is missing (cut short?).");
    }
}
