using System.Numerics;
using Engine.Widgets;

namespace Engine.Tweening;

/// <summary>The tween verbs on transforms, graphics and canvas groups. Each returns a tween that is not yet played.</summary>
public static class TweenExtensions
{
    public static Tween MoveLocal(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Vector3.Lerp);

    public static Tween Move(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.Position, v => transform.Position = v, to, duration, Vector3.Lerp);

    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration, Vector3.Lerp);

    public static Tween ScaleTo(this Transform transform, float to, float duration) => transform.ScaleTo(new Vector3(to), duration);

    /// <summary>Fades the graphic's own alpha; its red, green and blue stay.</summary>
    public static Tween Fade(this Graphic graphic, float to, float duration) =>
        new ValueTween<float>(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, to, duration, Lerp);

    /// <summary>Fades everything under the canvas group.</summary>
    public static Tween Fade(this CanvasGroup group, float to, float duration) =>
        new ValueTween<float>(group, () => group.Alpha, a => group.Alpha = a, to, duration, Lerp);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
