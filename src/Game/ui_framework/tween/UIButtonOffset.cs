using System.Numerics;
using Engine;

/// <summary>Nudges a pressable element off its rest position while the pointer is over it or down on it.</summary>
public class UIButtonOffset : UIButtonFeedback<Vector3, TweenPosition>
{
    public Vector3 hover = Vector3.Zero;
    public Vector3 pressed = new(2f, -2f, 0f);

    /// <summary>The target's local position to come back to, taken at the first start.</summary>
    public Vector3 mPos => RestValue;

    protected override Vector3 ReadRest(Transform target) => target.LocalPosition;

    protected override Vector3 Hovered(Vector3 rest) => rest + hover;

    protected override Vector3 Pressed(Vector3 rest) => rest + pressed;

    protected override TweenPosition Begin(SceneObject target, float duration, Vector3 value) => TweenPosition.Begin(target, duration, value);

    protected override void Settle(TweenPosition tween, Vector3 rest) => tween.value = rest;
}
