using System.Numerics;
using Engine.Timing;

namespace QelUtility;

public static class MathUtility
{
    /// <summary>
    /// Adds this frame's delta time to <paramref name="timer"/> and returns the value that far
    /// along from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/>
    /// seconds; called once a frame with the same timer, it arrives in <paramref name="time"/> seconds and stays.
    /// </summary>
    public static float UniformLerp(float from, float to, ref float timer, float time)
    {
        float t = Advance(ref timer, time);

        // Weighted ends rather than from + (to - from) * t: the latter can miss `to` by a rounding step at t = 1.
        return from * (1f - t) + to * t;
    }

    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float time) =>
        Vector3.Lerp(from, to, Advance(ref timer, time));

    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float time) =>
        Quaternion.Lerp(from, to, Advance(ref timer, time));

    /// <summary>Each component moved toward its target angle by at most <paramref name="t"/> degrees, the shorter way round.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float t) => new(
        MoveTowardsAngle(from.X, to.X, t),
        MoveTowardsAngle(from.Y, to.Y, t),
        MoveTowardsAngle(from.Z, to.Z, t));

    private static float Advance(ref float timer, float time)
    {
        timer += Time.DeltaTime;
        float t = timer / time;
        return float.IsNaN(t) ? 1f : Math.Clamp(t, 0f, 1f);
    }

    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        float goal = current + delta;
        return MathF.Abs(goal - current) <= maxDelta ? goal : current + MathF.Sign(goal - current) * maxDelta;
    }

    private static float DeltaAngle(float current, float target)
    {
        float delta = (target - current) % 360f;
        if (delta < 0f)
        {
            delta += 360f;
        }

        return delta > 180f ? delta - 360f : delta;
    }
}
