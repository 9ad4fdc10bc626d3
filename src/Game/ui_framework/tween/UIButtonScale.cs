using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>
/// Resizes a pressable element while the pointer is over it or down on it. The hover and pressed
/// sizes are scales in their own right, not factors of the rest scale.
/// </summary>
public class UIButtonScale : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>What resizes; none means this component's own object.</summary>
    public Transform? tweenTarget;

    public Vector3 hover = Vector3.One;
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);
    public float duration = 0.1f;

    private Vector3 mScale;
    private bool mStarted;

    public void OnPointerEnter(PointerEventData eventData) => ScaleTo(hover);

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(pressed);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(Rest());

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(Rest());

    protected override void Start() => TakeRest();

    // Let go of an element being disabled at its rest size, so it does not come back pressed.
    protected override void OnDisable()
    {
        if (!mStarted || !Component.IsAlive(tweenTarget) || tweenTarget!.GetComponent<TweenScale>() is not { } tween)
        {
            return;
        }

        tween.value = mScale;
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
        mScale = tweenTarget.LocalScale;
    }

    private Vector3 Rest()
    {
        TakeRest();
        return mScale;
    }

    private void ScaleTo(Vector3 scale)
    {
        TakeRest();
        if (!Component.IsAlive(tweenTarget))
        {
            return;
        }

        TweenScale.Begin(tweenTarget!.SceneObject, duration, scale).easeType = EaseType.linear;
    }
}
