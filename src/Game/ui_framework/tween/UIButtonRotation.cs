using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>Turns a pressable element from its rest rotation while the pointer is over it or down on it.</summary>
public class UIButtonRotation : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>What turns; none means this component's own object.</summary>
    public Transform? tweenTarget;

    /// <summary>Angles in degrees, applied after the rest rotation.</summary>
    public Vector3 hover = Vector3.Zero;

    public Vector3 pressed = Vector3.Zero;
    public float duration = 0.2f;

    private Quaternion mRot;
    private bool mStarted;

    public void OnPointerEnter(PointerEventData eventData) => TurnTo(Rest() * EulerAngles.ToQuaternion(hover));

    public void OnPointerDown(PointerEventData eventData) => TurnTo(Rest() * EulerAngles.ToQuaternion(pressed));

    public void OnPointerUp(PointerEventData eventData) => TurnTo(Rest());

    public void OnPointerExit(PointerEventData eventData) => TurnTo(Rest());

    protected override void Start() => TakeRest();

    // Let go of an element being disabled where it rests, so it does not come back pressed.
    protected override void OnDisable()
    {
        if (!mStarted || !Component.IsAlive(tweenTarget) || tweenTarget!.GetComponent<TweenRotation>() is not { } tween)
        {
            return;
        }

        tween.value = mRot;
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
        mRot = tweenTarget.LocalRotation;
    }

    private Quaternion Rest()
    {
        TakeRest();
        return mRot;
    }

    private void TurnTo(Quaternion rotation)
    {
        if (!Component.IsAlive(tweenTarget))
        {
            return;
        }

        TweenRotation.Begin(tweenTarget!.SceneObject, duration, rotation).easeType = EaseType.linear;
    }
}
