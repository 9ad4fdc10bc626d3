/// <summary>
/// A curve through key frames, cubic between keys by their tangents. Beyond its first and last
/// keys it goes on straight along their tangents, so the default straight line passes an eased
/// value that overshoots [0, 1] through unchanged.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>The straight line through (0, 0) and (1, 1).</summary>
    public static AnimationCurve Identity() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        Keyframe first = _keys[0];
        if (time <= first.time)
        {
            return first.value + ((time - first.time) * first.inTangent);
        }

        Keyframe last = _keys[^1];
        if (time >= last.time)
        {
            return last.value + ((time - last.time) * last.outTangent);
        }

        int next = 1;
        while (_keys[next].time < time)
        {
            next++;
        }

        Keyframe a = _keys[next - 1];
        Keyframe b = _keys[next];
        float span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }

        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.value)
            + ((s3 - (2f * s2) + s) * a.outTangent * span)
            + (((-2f * s3) + (3f * s2)) * b.value)
            + ((s3 - s2) * b.inTangent * span);
    }
}
