using Engine.Audio;
using Engine.Backends;
using Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays sounds through raylib's audio device. Short clips are decoded whole and each voice is an
/// alias sharing their samples; long ones (music) stay encoded in memory and each voice streams
/// them, a buffer at a time, from <see cref="Update"/>.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips longer than this many seconds stream rather than being decoded whole.</summary>
    public const double StreamAbove = 10.0;

    private readonly List<RaylibVoice> _voices = new();
    private readonly List<RaylibAudioClip> _clips = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>False once closed: raylib's audio objects are gone with the device.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Opens the machine's audio device, or gives a silent device when there is none.</summary>
    public static IAudioDevice Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("No audio device could be opened: the game runs without sound.");
        return new SilentAudioDevice();
    }

    public AudioClipHandle CreateClip(byte[] data, AudioFileInfo info, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(name);
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        RaylibAudioClip clip = info.Length > StreamAbove
            ? RaylibAudioClip.ForStreaming(this, data, info, name)
            : RaylibAudioClip.Decode(this, data, info, name);
        _clips.Add(clip);
        return clip;
    }

    public VoiceHandle CreateVoice(AudioClipHandle clip)
    {
        ObjectDisposedException.ThrowIf(!IsOpen, this);
        if (clip is not RaylibAudioClip raylibClip || raylibClip.Device != this)
        {
            throw new ArgumentException("The clip was made by another audio device.", nameof(clip));
        }

        ObjectDisposedException.ThrowIf(raylibClip.IsDisposed, clip);
        RaylibVoice voice = raylibClip.IsStreamed ? new RaylibMusicVoice(raylibClip) : new RaylibSoundVoice(raylibClip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(double deltaSeconds)
    {
        foreach (RaylibVoice voice in _voices.ToArray())
        {
            voice.Update();
        }
    }

    /// <summary>Releases every voice and clip, then closes the device.</summary>
    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        foreach (RaylibAudioClip clip in _clips.ToArray())
        {
            clip.Dispose();
        }

        IsOpen = false;
        CloseAudioDevice();
    }

    /// <summary>Releases the voices of a clip that is going, since they play from its samples.</summary>
    internal void ReleaseVoicesOf(RaylibAudioClip clip)
    {
        foreach (RaylibVoice voice in _voices.Where(v => v.Clip == clip).ToArray())
        {
            voice.Dispose();
        }
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    internal void Forget(RaylibAudioClip clip) => _clips.Remove(clip);
}
