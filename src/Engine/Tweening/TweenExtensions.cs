using System.Numerics;

namespace Engine.Tweening;

/// <summary>The tween verbs on transforms. Each returns a tween that is not yet played.</summary>
public static class TweenExtensions
{
    public static Tween MoveLocal(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Vector3.Lerp);

    public static Tween Move(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.Position, v => transform.Position = v, to, duration, Vector3.Lerp);

    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration, Vector3.Lerp);

    public static Tween ScaleTo(this Transform transform, float to, float duration) => transform.ScaleTo(new Vector3(to), duration);
}
