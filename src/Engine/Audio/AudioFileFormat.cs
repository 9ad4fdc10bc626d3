namespace Engine.Audio;

/// <summary>The sound file kinds the engine reads.</summary>
public enum AudioFileFormat
{
    /// <summary>RIFF WAVE with integer PCM or float samples.</summary>
    Wave,

    /// <summary>Vorbis in an Ogg container.</summary>
    OggVorbis,
}
