using Engine.Backends;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A voice of a streamed clip: its own decoder, fed a buffer at a time each frame.</summary>
internal sealed class RaylibMusicVoice : RaylibVoice
{
    private Music _music;

    public RaylibMusicVoice(RaylibAudioClip clip)
        : base(clip)
    {
        _music = clip.OpenStream();

        // Raylib's streams loop unless told otherwise; a voice starts not looping.
        _music.Looping = false;
    }

    public override void Update()
    {
        if (State != VoiceState.Playing)
        {
            return;
        }

        UpdateMusicStream(_music);
        if (!IsMusicStreamPlaying(_music))
        {
            MarkEnded();
        }
    }

    protected override void OnPlay()
    {
        // Stopping rewinds the decoder; filling the buffers at once avoids a frame of silence.
        StopMusicStream(_music);
        PlayMusicStream(_music);
        UpdateMusicStream(_music);
    }

    protected override void OnStop() => StopMusicStream(_music);

    protected override void OnPause() => PauseMusicStream(_music);

    protected override void OnResume() => ResumeMusicStream(_music);

    protected override void OnVolumeChanged(float volume) => SetMusicVolume(_music, volume);

    protected override void OnLoopChanged(bool loop) => _music.Looping = loop;

    protected override void Unload() => UnloadMusicStream(_music);
}
