using Engine;
using Engine.Widgets;

/// <summary>
/// What the button feedback behaviours share: the target's rest look taken on first use, a tween
/// to the hover or pressed look while the pointer is over the element or down on it and back to
/// rest when it leaves or lets go, and the rest look kept when the element is disabled mid-tween.
/// </summary>
public abstract class UIButtonFeedback<TValue, TTween> : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
    where TTween : UITweener
{
    /// <summary>What changes; none means this component's own object.</summary>
    public Transform? tweenTarget;

    public float duration = 0.2f;

    private TValue? mRest;
    private bool mStarted;

    /// <summary>The target's rest look as taken at the first start; the default before then.</summary>
    protected TValue? RestValue => mRest;

    public void OnPointerEnter(PointerEventData eventData) => TweenTo(Hovered(Rest()));

    public void OnPointerDown(PointerEventData eventData) => TweenTo(Pressed(Rest()));

    public void OnPointerUp(PointerEventData eventData) => TweenTo(Rest());

    public void OnPointerExit(PointerEventData eventData) => TweenTo(Rest());

    protected abstract TValue ReadRest(Transform target);

    protected abstract TValue Hovered(TValue rest);

    protected abstract TValue Pressed(TValue rest);

    protected abstract TTween Begin(SceneObject target, float duration, TValue value);

    /// <summary>Puts <paramref name="tween"/>'s target at <paramref name="rest"/>.</summary>
    protected abstract void Settle(TTween tween, TValue rest);

    protected override void Start() => Rest();

    // Let go of an element being disabled where it rests, so it does not come back pressed.
    protected override void OnDisable()
    {
        if (!mStarted || !Component.IsAlive(tweenTarget) || tweenTarget!.GetComponent<TTween>() is not { } tween)
        {
            return;
        }

        Settle(tween, mRest!);
        tween.Enabled = false;
    }

    private TValue Rest()
    {
        if (!mStarted)
        {
            mStarted = true;
            tweenTarget ??= Transform;
            mRest = ReadRest(tweenTarget);
        }

        return mRest!;
    }

    private void TweenTo(TValue value)
    {
        if (!Component.IsAlive(tweenTarget))
        {
            return;
        }

        Begin(tweenTarget!.SceneObject, duration, value).easeType = EaseType.linear;
    }
}
