using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>Nudges a pressable element off its rest position while the pointer is over it or down on it.</summary>
public class UIButtonOffset : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>What moves; none means this component's own object.</summary>
    public Transform? tweenTarget;

    public Vector3 hover = Vector3.Zero;
    public Vector3 pressed = new(2f, -2f, 0f);
    public float duration = 0.2f;

    private Vector3 mPos;
    private bool mStarted;

    public void OnPointerEnter(PointerEventData eventData) => MoveTo(Rest() + hover);

    public void OnPointerDown(PointerEventData eventData) => MoveTo(Rest() + pressed);

    public void OnPointerUp(PointerEventData eventData) => MoveTo(Rest());

    public void OnPointerExit(PointerEventData eventData) => MoveTo(Rest());

    protected override void Start() => TakeRest();

    // Let go of an element being disabled where it rests, so it does not come back pressed.
    protected override void OnDisable()
    {
        if (!mStarted || !Component.IsAlive(tweenTarget) || tweenTarget!.GetComponent<TweenPosition>() is not { } tween)
        {
            return;
        }

        tween.value = mPos;
        tween.Enabled = false;
    }

    private void TakeRest()
    {
        if (mStarted)
        {
            return;
        }

        mStarted = true;
        tweenTarget ??= Transform;
        mPos = tweenTarget.LocalPosition;
    }

    private Vector3 Rest()
    {
        TakeRest();
        return mPos;
    }

    private void MoveTo(Vector3 position)
    {
        if (!Component.IsAlive(tweenTarget))
        {
            return;
        }

        TweenPosition.Begin(tweenTarget!.SceneObject, duration, position).easeType = EaseType.linear;
    }
}
