using Engine.Backends;

namespace Engine.Audio;

/// <summary>A sound loaded by resource path ("Audio/win" from content/Audio/win.wav or .ogg).</summary>
public sealed class AudioClip
{
    public AudioClip(string path, AudioFileInfo info, AudioClipHandle handle)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Info = info ?? throw new ArgumentNullException(nameof(info));
        Handle = handle ?? throw new ArgumentNullException(nameof(handle));
    }

    public string Path { get; }

    public AudioFileInfo Info { get; }

    public AudioClipHandle Handle { get; }

    /// <summary>Seconds of sound.</summary>
    public double Length => Info.Length;

    /// <summary>Reads a sound file's headers and gives its bytes to <paramref name="device"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a sound file the engine reads.</exception>
    public static AudioClip Create(string path, byte[] data, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(device);
        var info = AudioFileInfo.Read(data);
        return new AudioClip(path, info, device.CreateClip(data, info, path));
    }
}
