namespace Game.Tests.UiFramework.Tween;

public sealed class EaseManagerTests
{
    private const double Start = 2.0;
    private const double End = 5.0;
    private const double D = End - Start;
    private const double S = 1.70158;
    private const double S2 = 1.70158 * 1.525;
    private const double P = 0.3;
    private const double Q = P / 4;

    // The formulas again in double precision, each with the start added, to hold the single-precision ones to.
    private static readonly Dictionary<EaseType, Func<double, double>> s_formulas = new()
    {
        [EaseType.easeInQuad] = v => D * v * v,
        [EaseType.easeOutQuad] = v => -D * v * (v - 2),
        [EaseType.easeInOutQuad] = v => InOut(v, w => D / 2 * w * w, w => -D / 2 * (((w - 1) * (w - 3)) - 1)),
        [EaseType.easeInCubic] = v => D * Math.Pow(v, 3),
        [EaseType.easeOutCubic] = v => D * (Math.Pow(v - 1, 3) + 1),
        [EaseType.easeInOutCubic] = v => InOut(v, w => D / 2 * Math.Pow(w, 3), w => D / 2 * (Math.Pow(w - 2, 3) + 2)),
        [EaseType.easeInQuart] = v => D * Math.Pow(v, 4),
        [EaseType.easeOutQuart] = v => -D * (Math.Pow(v - 1, 4) - 1),
        [EaseType.easeInOutQuart] = v => InOut(v, w => D / 2 * Math.Pow(w, 4), w => -D / 2 * (Math.Pow(w - 2, 4) - 2)),
        [EaseType.easeInQuint] = v => D * Math.Pow(v, 5),
        [EaseType.easeOutQuint] = v => D * (Math.Pow(v - 1, 5) + 1),
        [EaseType.easeInOutQuint] = v => InOut(v, w => D / 2 * Math.Pow(w, 5), w => D / 2 * (Math.Pow(w - 2, 5) + 2)),
        [EaseType.easeInSine] = v => (-D * Math.Cos(v * Math.PI / 2)) + D,
        [EaseType.easeOutSine] = v => D * Math.Sin(v * Math.PI / 2),
        [EaseType.easeInOutSine] = v => -D / 2 * (Math.Cos(Math.PI * v) - 1),
        [EaseType.easeInExpo] = v => D * Math.Pow(2, 10 * (v - 1)),
        [EaseType.easeOutExpo] = v => D * (1 - Math.Pow(2, -10 * v)),
        [EaseType.easeInOutExpo] = v => InOut(v, w => D / 2 * Math.Pow(2, 10 * (w - 1)), w => D / 2 * (2 - Math.Pow(2, -10 * (w - 1)))),
        [EaseType.easeInCirc] = v => -D * (Math.Sqrt(1 - (v * v)) - 1),
        [EaseType.easeOutCirc] = v => D * Math.Sqrt(1 - ((v - 1) * (v - 1))),
        [EaseType.easeInOutCirc] = v => InOut(v, w => -D / 2 * (Math.Sqrt(1 - (w * w)) - 1), w => D / 2 * (Math.Sqrt(1 - ((w - 2) * (w - 2))) + 1)),
        [EaseType.linear] = v => D * Math.Clamp(v, 0, 1),
        [EaseType.spring] = v =>
        {
            double u = Math.Clamp(v, 0, 1);
            return D * (u + (Math.Sin(u * Math.PI * (0.2 + (2.5 * u * u * u))) * Math.Pow(1 - u, 2.2))) * (1 + (1.2 * (1 - u)));
        },
        [EaseType.easeInBounce] = v => D - (D * BounceShape(1 - v)),
        [EaseType.easeOutBounce] = v => D * BounceShape(v),
        [EaseType.easeInOutBounce] = v => v < 0.5 ? (D - (D * BounceShape(1 - (2 * v)))) * 0.5 : (D * BounceShape((2 * v) - 1) * 0.5) + (D * 0.5),
        [EaseType.easeInBack] = v => D * v * v * (((S + 1) * v) - S),
        [EaseType.easeOutBack] = v => D * (((v - 1) * (v - 1) * (((S + 1) * (v - 1)) + S)) + 1),
        [EaseType.easeInOutBack] = v => InOut(v, w => D / 2 * w * w * (((S2 + 1) * w) - S2), w => D / 2 * (((w - 2) * (w - 2) * (((S2 + 1) * (w - 2)) + S2)) + 2)),
        [EaseType.easeInElastic] = v => v is 0 ? 0 : v is 1 ? D : -D * Math.Pow(2, 10 * (v - 1)) * Math.Sin((v - 1 - Q) * 2 * Math.PI / P),
        [EaseType.easeOutElastic] = v => v is 0 ? 0 : v is 1 ? D : (D * Math.Pow(2, -10 * v) * Math.Sin((v - Q) * 2 * Math.PI / P)) + D,
        [EaseType.easeInOutElastic] = v => v is 0 ? 0 : v is 1 ? D : InOut(
            v,
            w => -0.5 * D * Math.Pow(2, 10 * (w - 1)) * Math.Sin((w - 1 - Q) * 2 * Math.PI / P),
            w => (0.5 * D * Math.Pow(2, -10 * (w - 1)) * Math.Sin((w - 1 - Q) * 2 * Math.PI / P)) + D),

        // A tweener set to punch moves linearly.
        [EaseType.punch] = v => D * Math.Clamp(v, 0, 1),
    };

    public static TheoryData<EaseType, float> EveryKindAtItsPoints()
    {
        var data = new TheoryData<EaseType, float>();
        float[] points = { 0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f, -0.2f, 1.2f };
        foreach (EaseType type in Enum.GetValues<EaseType>())
        {
            foreach (float point in points)
            {
                // Outside [0, 1] a square root has nothing to give and the bounces have no shape.
                bool circle = type is EaseType.easeInCirc or EaseType.easeOutCirc or EaseType.easeInOutCirc;
                if ((point < 0f || point > 1f) && (circle || type.ToString().Contains("Bounce", StringComparison.Ordinal)))
                {
                    continue;
                }

                data.Add(type, point);
            }
        }

        return data;
    }

    [Fact]
    public void ThereAreThirtyThreeKindsInTheirOrder()
    {
        Assert.Equal(33, Enum.GetValues<EaseType>().Length);
        Assert.Equal(21, (int)EaseType.linear);
        Assert.Equal(32, (int)EaseType.punch);
        Assert.Equal(s_formulas.Count, Enum.GetValues<EaseType>().Length);
    }

    [Theory]
    [MemberData(nameof(EveryKindAtItsPoints))]
    public void EachKindFollowsItsFormula(EaseType type, float point)
    {
        float eased = EaseManager.EasingFromType((float)Start, (float)End, point, type);

        Assert.Equal(Start + s_formulas[type](point), eased, 1e-4);
    }

    [Theory]
    [InlineData(EaseType.linear)]
    [InlineData(EaseType.easeInQuad)]
    [InlineData(EaseType.easeInOutCubic)]
    [InlineData(EaseType.easeOutQuint)]
    [InlineData(EaseType.easeInOutSine)]
    [InlineData(EaseType.easeOutBounce)]
    [InlineData(EaseType.easeInOutBounce)]
    [InlineData(EaseType.easeInBack)]
    [InlineData(EaseType.easeInOutBack)]
    [InlineData(EaseType.easeInElastic)]
    [InlineData(EaseType.easeOutElastic)]
    [InlineData(EaseType.easeInOutElastic)]
    [InlineData(EaseType.spring)]
    public void TheEndsAreExact(EaseType type)
    {
        Assert.Equal(0f, EaseManager.EasingFromType(0f, 1f, 0f, type));
        Assert.Equal(1f, EaseManager.EasingFromType(0f, 1f, 1f, type));
    }

    [Fact]
    public void TheExponentialsMissTheirEndsByAThousandthAndTwentyFourth()
    {
        Assert.Equal(1f / 1024f, EaseManager.easeInExpo(0f, 1f, 0f));
        Assert.Equal(1f - (1f / 1024f), EaseManager.easeOutExpo(0f, 1f, 1f));
    }

    [Fact]
    public void TheBackEasingsOvershootTheirEnds()
    {
        Assert.InRange(EaseManager.easeInBack(0f, 1f, 0.42f), -0.11f, -0.09f);
        Assert.InRange(EaseManager.easeOutBack(0f, 1f, 0.58f), 1.09f, 1.11f);
        Assert.True(EaseManager.easeInOutBack(0f, 1f, 0.1f) < 0f);
        Assert.True(EaseManager.easeInOutBack(0f, 1f, 0.9f) > 1f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void LinearAndSpringClampTheirProgress(float value, float expected)
    {
        Assert.Equal(expected, EaseManager.linear(0f, 1f, value));
        Assert.Equal(expected, EaseManager.spring(0f, 1f, value));
    }

    [Theory]
    [InlineData(33)]
    [InlineData(-1)]
    [InlineData(32)]
    public void PunchAndUnknownKindsMoveLinearly(int type)
    {
        Assert.Equal(0.3f, EaseManager.EasingFromType(0f, 1f, 0.3f, (EaseType)type));
    }

    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(1f, 0.0)]
    [InlineData(0.1f, 0.8660254)] // 2 · 2^-1 · sin 120°
    [InlineData(0.25f, -0.3061862)] // 2 · 2^-2.5 · sin 300°
    public void PunchShakesAroundNothingAndDiesAway(float value, double expected)
    {
        Assert.Equal(expected, EaseManager.punch(2f, value), 1e-4);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    [InlineData(350f, 10f, 1f, 370f)]
    public void ClerpTakesTheShorterArc(float start, float end, float value, float expected)
    {
        Assert.Equal(expected, EaseManager.clerp(start, end, value), 1e-4);
    }

    private static double InOut(double v, Func<double, double> firstHalf, Func<double, double> secondHalf)
    {
        double w = 2 * v;
        return w < 1 ? firstHalf(w) : secondHalf(w);
    }

    private static double BounceShape(double x)
    {
        const double K = 7.5625;
        if (x < 1 / 2.75)
        {
            return K * x * x;
        }

        if (x < 2 / 2.75)
        {
            return (K * Math.Pow(x - (1.5 / 2.75), 2)) + 0.75;
        }

        if (x < 2.5 / 2.75)
        {
            return (K * Math.Pow(x - (2.25 / 2.75), 2)) + 0.9375;
        }

        return (K * Math.Pow(x - (2.625 / 2.75), 2)) + 0.984375;
    }
}
