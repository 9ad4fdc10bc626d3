using System.Numerics;
using Engine;

/// <summary>
/// Carries its object's world position, world rotation and local scale over to another
/// transform's, from a third one's or from where the object stood when it began.
/// </summary>
public class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;

    /// <summary>At the end the object is placed under <see cref="to"/>.</summary>
    public bool parentWhenFinished;

    private bool mRemembered;
    private Vector3 mPos;
    private Quaternion mRot;
    private Vector3 mScale;

    public static TweenTransform Begin(SceneObject go, float duration, Transform to) => Begin(go, duration, null, to);

    public static TweenTransform Begin(SceneObject go, float duration, Transform? from, Transform to)
    {
        TweenTransform comp = Begin<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null)
        {
            return;
        }

        Transform own = Transform;
        if (!mRemembered)
        {
            mRemembered = true;
            mPos = own.Position;
            mRot = own.Rotation;
            mScale = own.LocalScale;
        }

        Vector3 startPos = from?.Position ?? mPos;
        Vector3 startScale = from?.LocalScale ?? mScale;
        Quaternion startRot = from?.Rotation ?? mRot;
        own.Position = (startPos * (1f - factor)) + (to.Position * factor);
        own.LocalScale = (startScale * (1f - factor)) + (to.LocalScale * factor);
        own.Rotation = Quaternion.Slerp(startRot, to.Rotation, Math.Clamp(factor, 0f, 1f));

        if (parentWhenFinished && isFinished)
        {
            own.SetParent(to);
        }
    }
}
