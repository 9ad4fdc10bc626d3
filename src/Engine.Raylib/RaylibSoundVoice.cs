using Engine.Backends;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A voice of a decoded clip: an alias with its own cursor and volume over the clip's samples.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly Sound _alias;

    public RaylibSoundVoice(RaylibAudioClip clip)
        : base(clip)
    {
        _alias = LoadSoundAlias(clip.Sound);
    }

    public override void Update()
    {
        if (State != VoiceState.Playing || IsSoundPlaying(_alias))
        {
            return;
        }

        // Raylib's sounds do not loop by themselves.
        if (Loop)
        {
            PlaySound(_alias);
        }
        else
        {
            MarkEnded();
        }
    }

    protected override void OnPlay() => PlaySound(_alias);

    protected override void OnStop() => StopSound(_alias);

    protected override void OnPause() => PauseSound(_alias);

    protected override void OnResume() => ResumeSound(_alias);

    protected override void OnVolumeChanged(float volume) => SetSoundVolume(_alias, volume);

    protected override void Unload() => UnloadSoundAlias(_alias);
}
