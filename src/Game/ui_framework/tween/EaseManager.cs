/// <summary>
/// Easing curves in their classic forms, each mapping a progress value to a value between a start
/// and an end in single precision. Most extrapolate outside [0, 1]; `linear` and `spring` clamp.
/// </summary>
public static class EaseManager
{
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticShift = ElasticPeriod / 4f;
    private const float BounceK = 7.5625f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The curve of <paramref name="type"/> at <paramref name="t"/>; `punch` and unknown kinds move linearly.</summary>
    public static float EasingFromType(float start, float end, float t, EaseType type) => type switch
    {
        EaseType.easeInQuad => easeInQuad(start, end, t),
        EaseType.easeOutQuad => easeOutQuad(start, end, t),
        EaseType.easeInOutQuad => easeInOutQuad(start, end, t),
        EaseType.easeInCubic => easeInCubic(start, end, t),
        EaseType.easeOutCubic => easeOutCubic(start, end, t),
        EaseType.easeInOutCubic => easeInOutCubic(start, end, t),
        EaseType.easeInQuart => easeInQuart(start, end, t),
        EaseType.easeOutQuart => easeOutQuart(start, end, t),
        EaseType.easeInOutQuart => easeInOutQuart(start, end, t),
        EaseType.easeInQuint => easeInQuint(start, end, t),
        EaseType.easeOutQuint => easeOutQuint(start, end, t),
        EaseType.easeInOutQuint => easeInOutQuint(start, end, t),
        EaseType.easeInSine => easeInSine(start, end, t),
        EaseType.easeOutSine => easeOutSine(start, end, t),
        EaseType.easeInOutSine => easeInOutSine(start, end, t),
        EaseType.easeInExpo => easeInExpo(start, end, t),
        EaseType.easeOutExpo => easeOutExpo(start, end, t),
        EaseType.easeInOutExpo => easeInOutExpo(start, end, t),
        EaseType.easeInCirc => easeInCirc(start, end, t),
        EaseType.easeOutCirc => easeOutCirc(start, end, t),
        EaseType.easeInOutCirc => easeInOutCirc(start, end, t),
        EaseType.spring => spring(start, end, t),
        EaseType.easeInBounce => easeInBounce(start, end, t),
        EaseType.easeOutBounce => easeOutBounce(start, end, t),
        EaseType.easeInOutBounce => easeInOutBounce(start, end, t),
        EaseType.easeInBack => easeInBack(start, end, t),
        EaseType.easeOutBack => easeOutBack(start, end, t),
        EaseType.easeInOutBack => easeInOutBack(start, end, t),
        EaseType.easeInElastic => easeInElastic(start, end, t),
        EaseType.easeOutElastic => easeOutElastic(start, end, t),
        EaseType.easeInOutElastic => easeInOutElastic(start, end, t),
        _ => linear(start, end, t),
    };

    public static float linear(float start, float end, float value) => start + ((end - start) * Math.Clamp(value, 0f, 1f));

    /// <summary>An angle in degrees moving along the shorter arc of the circle.</summary>
    public static float clerp(float start, float end, float value)
    {
        const float Full = 360f;
        const float Half = 180f;
        float d = end - start;
        if (d < -Half)
        {
            return start + ((Full - start + end) * value);
        }

        if (d > Half)
        {
            return start - ((Full - end + start) * value);
        }

        return start + (d * value);
    }

    public static float spring(float start, float end, float value)
    {
        float u = Math.Clamp(value, 0f, 1f);
        u = (u + (MathF.Sin(u * MathF.PI * (0.2f + (2.5f * u * u * u))) * MathF.Pow(1f - u, 2.2f))) * (1f + (1.2f * (1f - u)));
        return start + ((end - start) * u);
    }

    public static float easeInQuad(float start, float end, float value) => ((end - start) * value * value) + start;

    public static float easeOutQuad(float start, float end, float value) => (-(end - start) * value * (value - 2f)) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * w * w) + start;
        }

        return (-d / 2f * (((w - 1f) * (w - 3f)) - 1f)) + start;
    }

    public static float easeInCubic(float start, float end, float value) => ((end - start) * value * value * value) + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * v) + 1f)) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * w * w * w) + start;
        }

        w -= 2f;
        return (d / 2f * ((w * w * w) + 2f)) + start;
    }

    public static float easeInQuart(float start, float end, float value) => ((end - start) * value * value * value * value) + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        float v = value - 1f;
        return (-(end - start) * ((v * v * v * v) - 1f)) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * w * w * w * w) + start;
        }

        w -= 2f;
        return (-d / 2f * ((w * w * w * w) - 2f)) + start;
    }

    public static float easeInQuint(float start, float end, float value) => ((end - start) * value * value * value * value * value) + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * v * v * v) + 1f)) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * w * w * w * w * w) + start;
        }

        w -= 2f;
        return (d / 2f * ((w * w * w * w * w) + 2f)) + start;
    }

    public static float easeInSine(float start, float end, float value)
    {
        float d = end - start;
        return (-d * MathF.Cos(value * HalfPi)) + d + start;
    }

    public static float easeOutSine(float start, float end, float value) => ((end - start) * MathF.Sin(value * HalfPi)) + start;

    public static float easeInOutSine(float start, float end, float value) => (-(end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f)) + start;

    public static float easeInExpo(float start, float end, float value) => ((end - start) * MathF.Pow(2f, 10f * (value - 1f))) + start;

    public static float easeOutExpo(float start, float end, float value) => ((end - start) * (1f - MathF.Pow(2f, -10f * value))) + start;

    public static float easeInOutExpo(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * MathF.Pow(2f, 10f * (w - 1f))) + start;
        }

        return (d / 2f * (2f - MathF.Pow(2f, -10f * (w - 1f)))) + start;
    }

    public static float easeInCirc(float start, float end, float value) => (-(end - start) * (MathF.Sqrt(1f - (value * value)) - 1f)) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * MathF.Sqrt(1f - (v * v))) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (-d / 2f * (MathF.Sqrt(1f - (w * w)) - 1f)) + start;
        }

        w -= 2f;
        return (d / 2f * (MathF.Sqrt(1f - (w * w)) + 1f)) + start;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        float d = end - start;
        return d - easeOutBounce(0f, d, 1f - value) + start;
    }

    public static float easeOutBounce(float start, float end, float value) => ((end - start) * Bounce(value)) + start;

    public static float easeInOutBounce(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (value < 0.5f)
        {
            return ((d - easeOutBounce(0f, d, 1f - w)) * 0.5f) + start;
        }

        return (easeOutBounce(0f, d, w - 1f) * 0.5f) + (d * 0.5f) + start;
    }

    public static float easeInBack(float start, float end, float value) => ((end - start) * value * value * (((Overshoot + 1f) * value) - Overshoot)) + start;

    public static float easeOutBack(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * (((Overshoot + 1f) * v) + Overshoot)) + 1f)) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (w < 1f)
        {
            return (d / 2f * (w * w * (((InOutOvershoot + 1f) * w) - InOutOvershoot))) + start;
        }

        w -= 2f;
        return (d / 2f * ((w * w * (((InOutOvershoot + 1f) * w) + InOutOvershoot)) + 2f)) + start;
    }

    public static float easeInElastic(float start, float end, float value)
    {
        float d = end - start;
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return start + d;
        }

        float v = value - 1f;
        return -(d * MathF.Pow(2f, 10f * v) * MathF.Sin((v - ElasticShift) * TwoPi / ElasticPeriod)) + start;
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        float d = end - start;
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return start + d;
        }

        return (d * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * TwoPi / ElasticPeriod)) + d + start;
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        float d = end - start;
        float w = value * 2f;
        if (value == 0f)
        {
            return start;
        }

        if (w == 2f)
        {
            return start + d;
        }

        float x = w - 1f;
        float wave = MathF.Sin((x - ElasticShift) * TwoPi / ElasticPeriod);
        if (w < 1f)
        {
            return (-0.5f * d * MathF.Pow(2f, 10f * x) * wave) + start;
        }

        return (0.5f * d * MathF.Pow(2f, -10f * x) * wave) + d + start;
    }

    /// <summary>A shake around 0 that dies away, nothing at either end.</summary>
    public static float punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f)
        {
            return 0f;
        }

        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TwoPi / ElasticPeriod);
    }

    private static float Bounce(float x)
    {
        if (x < 1f / 2.75f)
        {
            return BounceK * x * x;
        }

        if (x < 2f / 2.75f)
        {
            x -= 1.5f / 2.75f;
            return (BounceK * x * x) + 0.75f;
        }

        if (x < 2.5f / 2.75f)
        {
            x -= 2.25f / 2.75f;
            return (BounceK * x * x) + 0.9375f;
        }

        x -= 2.625f / 2.75f;
        return (BounceK * x * x) + 0.984375f;
    }
}
