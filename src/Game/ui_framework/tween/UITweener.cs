using AnimationOrTween;
using Engine;
using QelUtility;
using GameTime = Engine.Timing.Time;

/// <summary>
/// Animates one property of its own object from a start value to an end value over a duration,
/// after a delay, once, looping or back and forth, and runs its finish list when a one-shot run
/// ends. The subclasses only read and write their property; the timing is all here.
/// </summary>
public abstract class UITweener : Component
{
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    /// <summary>The tweener whose finish list is running, else none.</summary>
    public static UITweener? current;

    public EaseType easeType = EaseType.linear;
    public Style style = Style.Once;

    /// <summary>Applied after the easing; none means no curve.</summary>
    public AnimationCurve? animationCurve = AnimationCurve.Identity();

    /// <summary>Run on the real clock rather than the game clock, so a paused game still animates.</summary>
    public bool ignoreTimeScale = true;

    public float delay;
    public float duration = 1f;

    /// <summary>Tells apart tweeners of one class on one object: <see cref="Begin{T}"/> reuses only group 0.</summary>
    public int tweenGroup;

    public List<EventDelegate?> onFinished = new();

    protected bool mStarted;
    protected float mStartTime;
    protected float mDuration;
    protected float mAmountPerDelta = 1000f;
    protected float mFactor;

    private List<EventDelegate?>? mTemp;

    /// <summary>Progress per second, its sign the direction; kept in step with <see cref="duration"/>.</summary>
    public float amountPerDelta
    {
        get
        {
            if (mDuration != duration)
            {
                mDuration = duration;
                float rate = duration > 0f ? 1f / duration : 1000f;
                mAmountPerDelta = mAmountPerDelta < 0f ? -rate : rate;
            }

            return mAmountPerDelta;
        }
    }

    /// <summary>Progress: 0 at the start value, 1 at the end value.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0f, 1f);
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>
    /// Starts the tweener of class <typeparamref name="T"/> on <paramref name="go"/> afresh, forward and once,
    /// reusing one in group 0 or adding one; with no duration it lands on its end at once and stays off.
    /// </summary>
    public static T Begin<T>(SceneObject go, float duration)
        where T : UITweener, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        T? comp = go.GetComponent<T>();
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = go.GetComponents<T>().FirstOrDefault(c => c.tweenGroup == 0);
        }

        comp ??= go.AddComponent<T>();
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = Math.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.animationCurve = AnimationCurve.Identity();
        comp.Enabled = true;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    /// <summary>Plays toward the end (or the start), running one step at once.</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = Math.Abs(amountPerDelta);
        if (!forward)
        {
            mAmountPerDelta = -mAmountPerDelta;
        }

        Enabled = true;
        DoUpdate();
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Turns back a tweener that has moved, or sets one at its start going forward.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : Math.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Back to the beginning of its direction, with the delay to wait again.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    /// <summary>Eases <paramref name="factor"/> (clamped to [0, 1]) and shows it.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float value = EaseManager.EasingFromType(0f, 1f, Math.Clamp(factor, 0f, 1f), easeType);
        if (animationCurve is not null)
        {
            value = animationCurve.Evaluate(value);
        }

        OnUpdate(value, isFinished);
    }

    public void SetOnFinished(EventDelegate.Callback del) => EventDelegate.Set(onFinished, del);

    public void SetOnFinished(EventDelegate del) => EventDelegate.Set(onFinished, del);

    public void AddOnFinished(EventDelegate.Callback del) => EventDelegate.Add(onFinished, del);

    public void AddOnFinished(EventDelegate del) => EventDelegate.Add(onFinished, del);

    /// <summary>Takes the entry out of the finish list, also out of the one running now.</summary>
    public void RemoveOnFinished(EventDelegate del)
    {
        onFinished?.Remove(del);
        mTemp?.Remove(del);
    }

    public virtual void SetStartToCurrentValue()
    {
    }

    public virtual void SetEndToCurrentValue()
    {
    }

    protected override void Start() => DoUpdate();

    protected override void Update() => DoUpdate();

    protected override void OnDisable() => mStarted = false;

    /// <summary>Shows the eased progress <paramref name="factor"/>, which may lie outside [0, 1] for overshooting easings.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>One step of the clock: wait out the delay, move the progress, wrap it by style, finish a one-shot run.</summary>
    protected void DoUpdate()
    {
        float delta = ignoreTimeScale ? RealTime.deltaTime : GameTime.DeltaTime;
        float time = ignoreTimeScale ? RealTime.time : (float)GameTime.TimeSinceStart;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = time + delay;
        }

        if (time < mStartTime)
        {
            return;
        }

        // With no duration there is nothing to wait for: the run lands on the end of its direction,
        // however short the frame.
        mFactor = duration == 0f ? (amountPerDelta < 0f ? -1f : 2f) : mFactor + (amountPerDelta * delta);
        Wrap();

        if (style == Style.Once && (duration == 0f || mFactor > 1f || mFactor < 0f))
        {
            Finish();
            return;
        }

        Sample(mFactor, false);
    }

    private void Wrap()
    {
        if (style == Style.Loop)
        {
            if (mFactor > 1f)
            {
                mFactor -= MathF.Floor(mFactor);
            }

            return;
        }

        if (style != Style.PingPong)
        {
            return;
        }

        if (mFactor > 1f)
        {
            mFactor = 1f - (mFactor - MathF.Floor(mFactor));
            mAmountPerDelta = -mAmountPerDelta;
        }
        else if (mFactor < 0f)
        {
            mFactor = -mFactor;
            mFactor -= MathF.Floor(mFactor);
            mAmountPerDelta = -mAmountPerDelta;
        }
    }

    private void Finish()
    {
        mFactor = Math.Clamp(mFactor, 0f, 1f);
        Sample(mFactor, true);
        if (duration == 0f || (mFactor == 1f && mAmountPerDelta > 0f) || (mFactor == 0f && mAmountPerDelta < 0f))
        {
            Enabled = false;
        }

        // A run that ends inside another tweener's finish list does not run its own.
        if (current is not null)
        {
            return;
        }

        current = this;
        try
        {
            mTemp = onFinished ?? new List<EventDelegate?>();
            onFinished = new List<EventDelegate?>();
            EventDelegate.Execute(mTemp);
            foreach (EventDelegate? entry in mTemp)
            {
                if (entry is not null)
                {
                    EventDelegate.Add(onFinished, entry, entry.oneShot);
                }
            }
        }
        finally
        {
            mTemp = null;
            current = null;
        }
    }
}
