using Engine.Backends;

namespace Engine.Raylib;

/// <summary>A voice on raylib's audio device; released with the device or its clip if not before.</summary>
internal abstract class RaylibVoice : VoiceHandle
{
    protected RaylibVoice(RaylibAudioClip clip)
    {
        Clip = clip;
    }

    public RaylibAudioClip Clip { get; }

    /// <summary>Once a frame: keeps the voice fed and notices its end.</summary>
    public abstract void Update();

    protected override void OnRelease()
    {
        if (Clip.Device.IsOpen)
        {
            Unload();
        }

        Clip.Device.Forget(this);
    }

    protected abstract void Unload();
}
