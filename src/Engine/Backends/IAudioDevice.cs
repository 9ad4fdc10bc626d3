using Engine.Audio;

namespace Engine.Backends;

/// <summary>
/// Plays sounds for the engine. Clips are made once from a file's bytes; a voice is one playback
/// of a clip with its own position, volume and looping, so the same clip can sound several times
/// over itself. Everything is called from the main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Makes a clip from a sound file whose headers <paramref name="info"/> describes; <paramref name="name"/> names it in errors.</summary>
    /// <exception cref="InvalidDataException">The device cannot decode the file.</exception>
    AudioClipHandle CreateClip(byte[] data, AudioFileInfo info, string name);

    /// <summary>A new, stopped voice of a clip this device made.</summary>
    VoiceHandle CreateVoice(AudioClipHandle clip);

    /// <summary>
    /// Called once per frame with the real seconds since the last: feeds streamed clips and notices
    /// voices that came to their end. Does only a frame's worth of work and never waits.
    /// </summary>
    void Update(double deltaSeconds);
}
