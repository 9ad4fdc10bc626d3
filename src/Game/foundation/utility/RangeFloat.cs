using Engine;

namespace QelUtility;

/// <summary>A range of floats from <see cref="min"/> to <see cref="max"/>.</summary>
[Serializable]
public class RangeFloat
{
    public float min;
    public float max;

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Half-open: <see cref="min"/> is inside, <see cref="max"/> is not.</summary>
    public bool InsideRange(float value) => min <= value && value < max;

    /// <summary>A uniformly random float between the ends, both possible.</summary>
    public float Random() => RandomSource.Range(min, max);
}
