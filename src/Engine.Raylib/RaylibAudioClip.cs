using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Backends;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A clip on raylib's audio device: decoded samples for a short sound, or for a long one the
/// encoded file in native memory, which raylib's stream decoders read from for as long as they play.
/// </summary>
internal sealed unsafe class RaylibAudioClip : AudioClipHandle
{
    private readonly Sound _sound;
    private byte* _file;
    private readonly int _fileSize;

    private RaylibAudioClip(RaylibAudioDevice device, string name, AudioFileInfo info, Sound sound, byte* file, int fileSize)
    {
        Device = device;
        Name = name;
        Info = info;
        _sound = sound;
        _file = file;
        _fileSize = fileSize;
    }

    public RaylibAudioDevice Device { get; }

    public string Name { get; }

    public AudioFileInfo Info { get; }

    public bool IsStreamed => _fileSize > 0;

    public bool IsDisposed { get; private set; }

    /// <summary>The decoded samples that the voices of a short clip alias.</summary>
    public Sound Sound => _sound;

    public static RaylibAudioClip Decode(RaylibAudioDevice device, byte[] data, AudioFileInfo info, string name)
    {
        Wave wave = LoadWaveFromMemory(info.Extension, data);
        if (!IsWaveValid(wave))
        {
            throw new InvalidDataException($"Sound '{name}' could not be decoded ({data.Length} bytes).");
        }

        Sound sound;
        try
        {
            sound = LoadSoundFromWave(wave);
        }
        finally
        {
            UnloadWave(wave);
        }

        if (!IsSoundValid(sound))
        {
            throw new InvalidOperationException($"Sound '{name}' could not be given to the audio device.");
        }

        return new RaylibAudioClip(device, name, info, sound, null, 0);
    }

    public static RaylibAudioClip ForStreaming(RaylibAudioDevice device, byte[] data, AudioFileInfo info, string name)
    {
        byte* file = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(file, data.Length));
        var clip = new RaylibAudioClip(device, name, info, default, file, data.Length);
        try
        {
            // Opening a stream once finds a file the decoder refuses now rather than at its first play.
            UnloadMusicStream(clip.OpenStream());
        }
        catch
        {
            clip.Dispose();
            throw;
        }

        return clip;
    }

    /// <summary>A new stream decoder over the file, at its beginning.</summary>
    public Music OpenStream()
    {
        ReadOnlySpan<byte> fileType = Info.Format == AudioFileFormat.Wave ? ".wav\0"u8 : ".ogg\0"u8;
        Music music;
        fixed (byte* type = fileType)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, _file, _fileSize);
        }

        if (!IsMusicValid(music))
        {
            throw new InvalidDataException($"Sound '{Name}' could not be opened as a stream ({_fileSize} bytes).");
        }

        return music;
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Device.ReleaseVoicesOf(this);
        if (Device.IsOpen && !IsStreamed)
        {
            UnloadSound(_sound);
        }

        if (_file is not null)
        {
            NativeMemory.Free(_file);
            _file = null;
        }

        Device.Forget(this);
    }
}
