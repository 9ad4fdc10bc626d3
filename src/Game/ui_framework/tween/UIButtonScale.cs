using System.Numerics;
using Engine;

/// <summary>
/// Resizes a pressable element while the pointer is over it or down on it. The hover and pressed
/// sizes are scales in their own right, not factors of the rest scale.
/// </summary>
public class UIButtonScale : UIButtonFeedback<Vector3, TweenScale>
{
    public Vector3 hover = Vector3.One;
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);

    public UIButtonScale()
    {
        duration = 0.1f;
    }

    /// <summary>The target's local scale to come back to, taken at the first start.</summary>
    public Vector3 mScale => RestValue;

    protected override Vector3 ReadRest(Transform target) => target.LocalScale;

    protected override Vector3 Hovered(Vector3 rest) => hover;

    protected override Vector3 Pressed(Vector3 rest) => pressed;

    protected override TweenScale Begin(SceneObject target, float duration, Vector3 value) => TweenScale.Begin(target, duration, value);

    protected override void Settle(TweenScale tween, Vector3 rest) => tween.value = rest;
}
