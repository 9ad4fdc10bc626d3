namespace Engine.Tweening;

/// <summary>
/// A change over time, advanced by the frame loop once played. A tween whose target component
/// is destroyed stops without completing.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private bool _begun;

    protected Tween(Component? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public Component? Target { get; }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Advanced by real time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool IsFinished { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Starts advancing this tween every frame.</summary>
    public Tween Play()
    {
        EngineContext.Current.Tweens.Add(this);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsFinished)
        {
            return;
        }

        if (complete)
        {
            Advance(float.PositiveInfinity);
            return;
        }

        IsFinished = true;
    }

    /// <summary>Moves the tween on by <paramref name="seconds"/>; returns the seconds left over past its end.</summary>
    internal float Advance(float seconds)
    {
        if (IsFinished)
        {
            return seconds;
        }

        if (Target is not null && Target.IsDestroyed)
        {
            IsFinished = true;
            return 0f;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        float left = Step(seconds);
        if (IsFinished)
        {
            // Killed by something its own step called: no completion.
            return 0f;
        }

        Elapsed = Math.Min(Duration, Elapsed + seconds);
        if (left >= 0f && Elapsed >= Duration)
        {
            IsFinished = true;
            _onComplete?.Invoke();
        }

        return Math.Max(0f, left);
    }

    /// <summary>Called once, before the first step: take the start values here.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Applies the next <paramref name="seconds"/>; returns the seconds past the end, or a negative number while not at the end.</summary>
    protected abstract float Step(float seconds);
}
