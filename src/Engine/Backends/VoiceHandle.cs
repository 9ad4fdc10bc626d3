using Engine.Audio;

namespace Engine.Backends;

/// <summary>
/// One playback of a clip. The state, volume and looping live here, so every backend moves between
/// stopped, playing and paused the same way; a backend only carries each change out. A released
/// voice (its device or clip may have gone first) stays stopped and passes nothing on.
/// </summary>
public abstract class VoiceHandle : IDisposable
{
    private float _volume = 1f;
    private bool _loop;

    public VoiceState State { get; private set; }

    public bool IsReleased { get; private set; }

    public bool IsPlaying => State == VoiceState.Playing;

    /// <summary>From 0 (silent) to 1 (as recorded); values outside are held to that range.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = VolumeRange.Clamp(value);
            if (!IsReleased)
            {
                OnVolumeChanged(_volume);
            }
        }
    }

    /// <summary>Whether the clip starts over at its end instead of stopping.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (!IsReleased)
            {
                OnLoopChanged(value);
            }
        }
    }

    /// <summary>Plays from the beginning, whatever the state.</summary>
    public void Play()
    {
        if (IsReleased)
        {
            return;
        }

        State = VoiceState.Playing;
        OnPlay();
    }

    public void Stop()
    {
        if (State == VoiceState.Stopped)
        {
            return;
        }

        State = VoiceState.Stopped;
        OnStop();
    }

    /// <summary>Holds a playing voice where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (State != VoiceState.Playing)
        {
            return;
        }

        State = VoiceState.Paused;
        OnPause();
    }

    public void Resume()
    {
        if (State != VoiceState.Paused)
        {
            return;
        }

        State = VoiceState.Playing;
        OnResume();
    }

    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        State = VoiceState.Stopped;
        OnRelease();
    }

    /// <summary>The backend found that a voice that does not loop came to the end of its clip.</summary>
    protected void MarkEnded() => State = VoiceState.Stopped;

    protected abstract void OnPlay();

    protected abstract void OnStop();

    protected abstract void OnPause();

    protected abstract void OnResume();

    /// <summary>Frees what the backend holds for the voice; called once.</summary>
    protected virtual void OnRelease()
    {
    }

    protected virtual void OnVolumeChanged(float volume)
    {
    }

    protected virtual void OnLoopChanged(bool loop)
    {
    }
}
