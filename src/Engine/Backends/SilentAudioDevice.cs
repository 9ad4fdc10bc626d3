using Engine.Audio;

namespace Engine.Backends;

/// <summary>
/// The device when there is no sound card, or no window: clips load (their files are still
/// checked) and voices end as soon as they start, so the game runs the same, without sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public AudioClipHandle CreateClip(byte[] data, AudioFileInfo info, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(info);
        return new SilentClip();
    }

    public VoiceHandle CreateVoice(AudioClipHandle clip)
    {
        if (clip is not SilentClip)
        {
            throw new ArgumentException("The clip was made by another audio device.", nameof(clip));
        }

        return new SilentVoice();
    }

    public void Update(double deltaSeconds)
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentClip : AudioClipHandle
    {
    }

    private sealed class SilentVoice : VoiceHandle
    {
        protected override void OnPlay() => MarkEnded();

        protected override void OnStop()
        {
        }

        protected override void OnPause()
        {
        }

        protected override void OnResume()
        {
        }
    }
}
