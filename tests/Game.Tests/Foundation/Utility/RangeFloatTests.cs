using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class RangeFloatTests
{
    [Theory]
    [InlineData(1f, 2f, 1f, true)]
    [InlineData(1f, 2f, 1.5f, true)]
    [InlineData(1f, 2f, 2f, false)]
    [InlineData(1f, 2f, 0.999f, false)]
    [InlineData(1f, 2f, 2.001f, false)]
    [InlineData(1f, 1f, 1f, false)] // half-open: an empty range holds nothing, not even its ends
    public void InsideRangeIsHalfOpen(float min, float max, float value, bool expected)
    {
        Assert.Equal(expected, new RangeFloat(min, max).InsideRange(value));
    }

    [Fact]
    public void RandomStaysBetweenTheEnds()
    {
        using var host = new TestHost();
        var range = new RangeFloat(-3f, 5f);

        float[] samples = Enumerable.Range(0, 2000).Select(_ => range.Random()).ToArray();

        Assert.All(samples, s => Assert.InRange(s, -3f, 5f));
        Assert.True(samples.Distinct().Count() > 1000, "the samples should spread over the range");
    }
}
