using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public sealed class GameAreaFitTests
{
    private const float TallRatio = 2436f / 1125f;
    private const float WideRatio = 4f / 3f;

    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f, 0f, 0f)] // the reference screen itself
    [InlineData(1080, 2280, 1080f, 2280f, 0f, 0f)] // taller, still inside the tall limit
    [InlineData(1080, 2520, 1080f, 2338.56f, 91f, 0f)] // beyond the tall limit: top and bottom bars
    [InlineData(1536, 2048, 1440f, 1920f, 0f, 0f)] // 3:4, exactly at the wide limit
    [InlineData(2048, 1536, 1440f, 1920f, 0f, 560f)] // landscape: side bars
    [InlineData(1125, 2436, 1080f, 2338.56f, 0f, 0f)] // exactly at the tall limit the bars have nothing to cover
    public void TheGameAreaKeepsBetweenTheTallAndTheWideShape(int width, int height, float areaWidth, float areaHeight, float barHeight, float barWidth)
    {
        var fit = GameAreaFit.Compute(new Vector2(1080f, 1920f), new Vector2(width, height), TallRatio, WideRatio);

        Assert.False(fit.IsEmpty);
        Assert.Equal(areaWidth, fit.Area.X, 0.01f);
        Assert.Equal(areaHeight, fit.Area.Y, 0.01f);
        Assert.Equal(barHeight, fit.BarHeight);
        Assert.Equal(barWidth, fit.BarWidth);
        Assert.Equal(fit.Screen.X, fit.Area.X + 2f * fit.BarWidth, 1f);
        Assert.True(fit.Area.Y + 2f * fit.BarHeight >= fit.Screen.Y - 0.01f, "the bars leave a gap between the game area and the screen's edge");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, 960)]
    public void AScreenWithNoAreaFitsNothingAndItsGameAreaIsTheWholeWindow(int width, int height)
    {
        var fit = GameAreaFit.Compute(new Vector2(1080f, 1920f), new Vector2(width, height), TallRatio, WideRatio);

        Assert.True(fit.IsEmpty);
        Assert.Equal(new Rect(0f, 0f, width, height), fit.AreaOn(new Vector2Int(width, height)));
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1280, 720, 370f, 0f, 540f, 720f)]
    [InlineData(450, 1000, 0f, 13f, 450f, 974f)]
    [InlineData(1281, 720, 370f, 0f, 540f, 720f)] // an odd bar pixel goes to the right, the area stays whole pixels
    public void TheGameAreaInPixelsIsCentredOnWholePixels(int width, int height, float x, float y, float areaWidth, float areaHeight)
    {
        var limits = new GameAreaLimits(TallRatio, WideRatio);

        Assert.Equal(new Rect(x, y, areaWidth, areaHeight), limits.AreaOn(new Vector2Int(width, height)));
    }

    [Fact]
    public void WithoutLimitsTheGameAreaIsTheWholeWindowWhateverItsShape()
    {
        Assert.Equal(new Rect(0f, 0f, 3000f, 200f), GameAreaLimits.None.AreaOn(new Vector2Int(3000, 200)));
        Assert.Equal(new Rect(0f, 0f, 200f, 3000f), GameAreaLimits.None.AreaOn(new Vector2Int(200, 3000)));
    }
}
