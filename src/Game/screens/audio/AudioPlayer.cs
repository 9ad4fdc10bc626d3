using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Storage;
using QuorPlugin.Update;

namespace UI;

/// <summary>
/// One sound channel (music, effects or voice): the audio source on the same object and a volume
/// that survives restarts in the plain preferences. A looping source is a music channel, where a
/// new clip replaces the one playing; any other plays each clip over what is already sounding.
/// </summary>
public class AudioPlayer : Component
{
    private const string DefaultSaveKey = "Vol";

    public string saveKey = DefaultSaveKey;
    public float defalutVol = 1f;
    private float _vol;
    private AudioSource? _source;

    /// <summary>0 (off) or 1 (on) as the settings dialog sets it; stored as soon as it is written.</summary>
    public float Vol
    {
        get => _vol;
        set
        {
            SetVolume(value);
            Preferences.SetFloat(SaveKey, value);
        }
    }

    public AudioSource? Source => _source;

    private string SaveKey => string.IsNullOrEmpty(saveKey) ? DefaultSaveKey : saveKey;

    /// <summary>Loads the clip at a resource path and plays it; a silent channel loads nothing.</summary>
    public void Play(string clipPath)
    {
        if (string.IsNullOrEmpty(clipPath) || _vol <= 0f)
        {
            return;
        }

        AudioClip? clip = UResources.Load<AudioClip>(clipPath);
        if (clip is null)
        {
            Log.Warning($"There is no sound at '{clipPath}', so none is played.");
            return;
        }

        Play(clip);
    }

    public void Play(AudioClip? clip)
    {
        if (clip is null || _vol <= 0f || _source is null)
        {
            return;
        }

        if (!_source.Loop)
        {
            _source.PlayOneShot(clip);
            return;
        }

        _source.Stop();
        _source.Clip = clip;
        _source.Play();
    }

    /// <summary>
    /// Silences the channel for a while without storing it, so the player's own choice is what a
    /// restart finds even if the reason to be silent never reports its end.
    /// </summary>
    internal void MuteForNow() => SetVolume(0f);

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (_source is null)
        {
            Log.Error($"The audio player on '{SceneObject.Path}' has no audio source beside it, so it plays nothing.");
        }

        SetVolume(Preferences.GetFloat(SaveKey, defalutVol));
    }

    private void SetVolume(float volume)
    {
        _vol = volume;
        if (_source is not null)
        {
            _source.Volume = volume;
        }
    }
}
