namespace Engine.Audio;

/// <summary>
/// What a sound file's headers say: its kind, channels, rate and length. Every backend gets a file
/// only after it has been read this way, so a file that is not a sound fails the same way whether
/// or not a sound card is there to play it.
/// </summary>
public sealed record AudioFileInfo(AudioFileFormat Format, int Channels, int SampleRate, long FrameCount)
{
    /// <summary>Seconds of sound.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>The file extension a decoder expects for this kind: ".wav" or ".ogg".</summary>
    public string Extension => Format == AudioFileFormat.Wave ? ".wav" : ".ogg";

    /// <summary>Reads the headers of a WAV or Ogg Vorbis file.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither, or their headers are damaged or cut short.</exception>
    public static AudioFileInfo Read(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith("RIFF"u8))
        {
            return WaveHeaderReader.Read(data);
        }

        if (data.StartsWith("OggS"u8))
        {
            return OggVorbisHeaderReader.Read(data);
        }

        throw new InvalidDataException($"not a WAV or Ogg Vorbis file ({data.Length} bytes starting with neither \"RIFF\" nor \"OggS\").");
    }
}
