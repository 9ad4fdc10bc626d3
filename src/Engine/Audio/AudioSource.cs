using Engine.Backends;

namespace Engine.Audio;

/// <summary>
/// Plays sounds from a scene object: its own <see cref="Clip"/>, which <see cref="Play"/> starts,
/// pauses, resumes and stops, and any number of one-shots laid over it. A source that is not
/// active and enabled is silent: disabling it stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new();
    private AudioClip? _clip;
    private VoiceHandle? _voice;
    private float _volume = 1f;
    private bool _loop;

    /// <summary>The source's own clip. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>From 0 to 1; applies at once to the clip and the one-shots playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = VolumeRange.Clamp(value);
            if (_voice is not null)
            {
                _voice.Volume = _volume;
            }

            foreach (OneShot shot in _oneShots)
            {
                shot.Voice.Volume = _volume * shot.Scale;
            }
        }
    }

    /// <summary>Whether the source's own clip starts over at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Plays the clip each time the source becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the source's own clip is playing (paused is not playing; one-shots do not count).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    public bool IsPaused => _voice is { State: VoiceState.Paused };

    /// <summary>Plays the clip from its beginning; nothing without a clip or while the source is inactive.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _voice ??= Device.CreateVoice(_clip.Handle);
        _voice.Volume = _volume;
        _voice.Loop = _loop;
        _voice.Play();
        EngineContext.Current.RaiseSoundStarted(_clip);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _voice?.Stop();
        ReleaseOneShots();
    }

    public void Pause() => _voice?.Pause();

    public void Resume() => _voice?.Resume();

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/>; nothing while the source is inactive.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _oneShots.RemoveAll(ReleaseIfEnded);
        VoiceHandle voice = Device.CreateVoice(clip.Handle);
        float scale = VolumeRange.Clamp(volumeScale);
        voice.Volume = _volume * scale;
        voice.Play();
        _oneShots.Add(new OneShot(voice, scale));
        EngineContext.Current.RaiseSoundStarted(clip);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        ReleaseVoice();
        ReleaseOneShots();
    }

    private static IAudioDevice Device => EngineContext.Current.Audio;

    private static bool ReleaseIfEnded(OneShot shot)
    {
        if (shot.Voice.IsPlaying)
        {
            return false;
        }

        shot.Voice.Dispose();
        return true;
    }

    private void ReleaseVoice()
    {
        _voice?.Stop();
        _voice?.Dispose();
        _voice = null;
    }

    private void ReleaseOneShots()
    {
        foreach (OneShot shot in _oneShots)
        {
            shot.Voice.Stop();
            shot.Voice.Dispose();
        }

        _oneShots.Clear();
    }

    private sealed record OneShot(VoiceHandle Voice, float Scale);
}
