using System.Buffers.Binary;

namespace Fledge.Testing;

/// <summary>Makes small WAV files of silence for tests.</summary>
public static class TestWav
{
    /// <summary>A mono 16-bit file of <paramref name="seconds"/> at a low rate, to keep it small.</summary>
    public static byte[] Seconds(double seconds, int sampleRate = 8000) =>
        Make(frames: (int)Math.Round(seconds * sampleRate), sampleRate);

    public static byte[] Make(int frames, int sampleRate = 8000, int channels = 1, int bits = 16, int format = 1)
    {
        int blockAlign = channels * bits / 8;
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return Riff(("fmt ", fmt), ("data", new byte[frames * blockAlign]));
    }

    /// <summary>A RIFF WAVE file of the given chunks, in order, each padded to an even length.</summary>
    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var output = new MemoryStream();
        output.Write("RIFF"u8);
        output.Write(new byte[4]);
        output.Write("WAVE"u8);
        foreach ((string id, byte[] body) in chunks)
        {
            output.Write(System.Text.Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
            output.Write(size);
            output.Write(body);
            if (body.Length % 2 == 1)
            {
                output.WriteByte(0);
            }
        }

        byte[] bytes = output.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
