using Engine.Backends;

namespace Engine.Headless;

/// <summary>A voice of the headless audio device: its clip's name and how far into the clip it is.</summary>
public sealed class HeadlessVoice : VoiceHandle
{
    private readonly HeadlessAudioDevice _device;

    internal HeadlessVoice(HeadlessAudioDevice device, string clip, double length)
    {
        _device = device;
        Clip = clip;
        Length = length;
    }

    /// <summary>The resource path of the clip.</summary>
    public string Clip { get; }

    /// <summary>Seconds in the clip.</summary>
    public double Length { get; }

    /// <summary>Seconds from the clip's beginning to where the voice is now.</summary>
    public double Position { get; private set; }

    internal void Advance(double seconds)
    {
        if (State != VoiceState.Playing)
        {
            return;
        }

        Position += seconds;
        if (Position < Length)
        {
            return;
        }

        if (Loop && Length > 0)
        {
            Position %= Length;
            return;
        }

        Position = 0;
        MarkEnded();
    }

    protected override void OnPlay()
    {
        Position = 0;
        _device.Record(this);
    }

    protected override void OnStop() => Position = 0;

    protected override void OnPause()
    {
    }

    protected override void OnResume()
    {
    }

    protected override void OnRelease() => _device.Release(this);
}
