using System.Numerics;
using Engine;

/// <summary>Turns its object between two sets of angles in degrees, each angle on its own, with no shortest-arc choice.</summary>
public class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Quaternion value
    {
        get => worldSpace ? Transform.Rotation : Transform.LocalRotation;
        set
        {
            if (worldSpace)
            {
                Transform.Rotation = value;
            }
            else
            {
                Transform.LocalRotation = value;
            }
        }
    }

    public static TweenRotation Begin(SceneObject go, float duration, Quaternion rot) => Begin(go, duration, rot, false);

    public static TweenRotation Begin(SceneObject go, float duration, Quaternion rot, bool worldSpace)
    {
        TweenRotation comp = Begin<TweenRotation>(go, duration);
        comp.from = EulerAngles.FromQuaternion(comp.value);
        comp.worldSpace = worldSpace;
        comp.to = EulerAngles.FromQuaternion(rot);
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    public override void SetStartToCurrentValue() => from = EulerAngles.FromQuaternion(value);

    public override void SetEndToCurrentValue() => to = EulerAngles.FromQuaternion(value);

    public void SetCurrentValueToStart() => value = EulerAngles.ToQuaternion(from);

    public void SetCurrentValueToEnd() => value = EulerAngles.ToQuaternion(to);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        value = EulerAngles.ToQuaternion(new Vector3(
            from.X + ((to.X - from.X) * f),
            from.Y + ((to.Y - from.Y) * f),
            from.Z + ((to.Z - from.Z) * f)));
    }
}
