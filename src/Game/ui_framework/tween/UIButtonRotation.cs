using System.Numerics;
using Engine;

/// <summary>Turns a pressable element from its rest rotation while the pointer is over it or down on it.</summary>
public class UIButtonRotation : UIButtonFeedback<Quaternion, TweenRotation>
{
    /// <summary>Angles in degrees, applied after the rest rotation.</summary>
    public Vector3 hover = Vector3.Zero;

    public Vector3 pressed = Vector3.Zero;

    /// <summary>The target's local rotation to come back to, taken at the first start.</summary>
    public Quaternion mRot => RestValue;

    protected override Quaternion ReadRest(Transform target) => target.LocalRotation;

    protected override Quaternion Hovered(Quaternion rest) => rest * EulerAngles.ToQuaternion(hover);

    protected override Quaternion Pressed(Quaternion rest) => rest * EulerAngles.ToQuaternion(pressed);

    protected override TweenRotation Begin(SceneObject target, float duration, Quaternion value) => TweenRotation.Begin(target, duration, value);

    protected override void Settle(TweenRotation tween, Quaternion rest) => tween.value = rest;
}
