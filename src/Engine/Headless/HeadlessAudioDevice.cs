using Engine.Audio;
using Engine.Backends;

namespace Engine.Headless;

/// <summary>
/// An audio device that plays nothing aloud but keeps time like a real one: voices advance by the
/// frames' seconds and stop at the end of their clip unless they loop. It records every start, so
/// tests can see what was played.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<HeadlessVoice> _voices = new();
    private readonly List<SoundPlay> _plays = new();

    /// <summary>Every voice start since the device was made, in order.</summary>
    public IReadOnlyList<SoundPlay> Plays => _plays;

    /// <summary>The voices not yet released, playing or not.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    public AudioClipHandle CreateClip(byte[] data, AudioFileInfo info, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(name);
        return new HeadlessClip(name, info.Length);
    }

    public VoiceHandle CreateVoice(AudioClipHandle clip)
    {
        if (clip is not HeadlessClip headless)
        {
            throw new ArgumentException("The clip was made by another audio device.", nameof(clip));
        }

        var voice = new HeadlessVoice(this, headless.Name, headless.Length);
        _voices.Add(voice);
        return voice;
    }

    public void Update(double deltaSeconds)
    {
        foreach (HeadlessVoice voice in _voices.ToArray())
        {
            voice.Advance(deltaSeconds);
        }
    }

    /// <summary>Forgets the record of plays, for a test that looks only at what comes next.</summary>
    public void ClearPlays() => _plays.Clear();

    public void Dispose() => _voices.Clear();

    internal void Record(HeadlessVoice voice) => _plays.Add(new SoundPlay(voice.Clip, voice.Volume, voice.Loop));

    internal void Release(HeadlessVoice voice) => _voices.Remove(voice);

    private sealed class HeadlessClip(string name, double length) : AudioClipHandle
    {
        public string Name { get; } = name;

        public double Length { get; } = length;
    }
}
