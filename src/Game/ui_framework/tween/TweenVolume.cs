using Engine;
using Engine.Audio;
using Engine.Diagnostics;

/// <summary>Fades the volume of the audio source on its object; a source faded out is switched off.</summary>
public class TweenVolume : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private AudioSource? mSource;

    /// <summary>The source on the object; without one the tweener reports it and switches itself off.</summary>
    public AudioSource? audioSource
    {
        get
        {
            if (Component.IsAlive(mSource))
            {
                return mSource;
            }

            mSource = GetComponent<AudioSource>();
            if (mSource is null)
            {
                Log.Error("TweenVolume needs an AudioSource to work with");
                Enabled = false;
            }

            return mSource;
        }
    }

    public float value
    {
        get => audioSource?.Volume ?? 0f;
        set
        {
            if (audioSource is { } source)
            {
                source.Volume = value;
            }
        }
    }

    public static TweenVolume Begin(SceneObject go, float duration, float targetVolume)
    {
        TweenVolume comp = Begin<TweenVolume>(go, duration);
        comp.from = comp.value;
        comp.to = targetVolume;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = (from * (1f - factor)) + (to * factor);
        if (audioSource is { } source)
        {
            source.Enabled = source.Volume > 0.01f;
        }
    }
}
