using QelUtility;

namespace Game.Tests.Foundation.Time;

public sealed class SUtilityNumberTests
{
    [Theory]
    [InlineData(999.4, 2, "999")]
    [InlineData(999.5, 2, "1000")] // tie to even, and no suffix below the threshold
    [InlineData(0.5, 0, "0")]
    [InlineData(1.5, 0, "2")]
    [InlineData(2.5, 0, "2")]
    [InlineData(-0.4, 0, "0")] // no "-0"
    [InlineData(-2000, 2, "-2000")] // negatives never take a suffix
    [InlineData(1000, 2, "1K")]
    [InlineData(1500, 0, "2K")]
    [InlineData(2500, 0, "2K")]
    [InlineData(1500, 1, "1.5K")]
    [InlineData(1234567, 2, "1.23M")]
    [InlineData(999999, 0, "1000K")] // rounding up does not carry into the next suffix
    [InlineData(2e9, 3, "2B")]
    [InlineData(7.25e12, 2, "7.25T")]
    [InlineData(1e15, 0, "1AA")]
    [InlineData(3e18, 0, "3AB")]
    [InlineData(4e21, 0, "4AC")]
    [InlineData(1e26, 0, "100AD")]
    [InlineData(1e27, 0, "1AE")]
    [InlineData(1e30, 0, "1000AE")]
    public void BigNumbersTakeTheSuffixOfTheirMagnitude(double number, int fixNum, string text)
    {
        Assert.Equal(text, SUtility.Kit_FormatBigNum(number, fixNum));
    }

    [Fact]
    public void BigNumberTextIgnoresTheCurrentCulture()
    {
        System.Globalization.CultureInfo previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");

            Assert.Equal("1.5K", SUtility.Kit_FormatBigNum(1500, 1));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void DecimalsOutsideZeroToFifteenAreRefused(int fixNum)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SUtility.Kit_FormatBigNum(5, fixNum));
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.5f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(360000f, "100:00:00")]
    public void DurationsAreWrittenAsClockTime(float seconds, string text)
    {
        Assert.Equal(text, SUtility.Kit_NumToTime(seconds));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(100, "100")] // cached
    [InlineData(101, "101")] // made anew
    [InlineData(-100, "-100")]
    [InlineData(-101, "-101")]
    [InlineData(int.MinValue, "-2147483648")]
    public void SmallAndLargeIntegersGiveTheirDecimalText(int value, string text)
    {
        Assert.Equal(text, FastIntToString.ToStringFast(value));
    }
}
