using System.Globalization;

namespace QelUtility;

public static partial class SUtility
{
    private static readonly (double Threshold, string Suffix)[] s_bigNumberRows =
    [
        (1e27, "AE"),
        (1e24, "AD"),
        (1e21, "AC"),
        (1e18, "AB"),
        (1e15, "AA"),
        (1e12, "T"),
        (1e9, "B"),
        (1e6, "M"),
        (1e3, "K"),
    ];

    /// <summary>
    /// A number shortened with the suffix of its magnitude and <paramref name="fixNum"/> decimals,
    /// ties to even; below 1000 a whole number without suffix.
    /// </summary>
    public static string Kit_FormatBigNum(double num, int fixNum)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fixNum);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fixNum, 15);

        foreach ((double threshold, string suffix) in s_bigNumberRows)
        {
            if (num >= threshold)
            {
                double scale = Math.Pow(10, fixNum);
                double rounded = Math.Round(num / threshold * scale, MidpointRounding.ToEven) / scale;
                return WriteNumber(rounded) + suffix;
            }
        }

        return WriteNumber(Math.Round(num, MidpointRounding.ToEven));
    }

    /// <summary>A duration as "mm:ss", or "hh:mm:ss" from one hour on; exactly zero is the empty text.</summary>
    public static string Kit_NumToTime(float time)
    {
        if (time == 0f)
        {
            return "";
        }

        int seconds = (int)time;
        int hours = seconds / 3600;
        int minutes = (int)(time - hours * 3600) / 60;
        string mmss = Pad(minutes) + ":" + Pad(seconds % 60);
        return seconds < 3600 ? mmss : Pad(hours) + ":" + mmss;
    }

    private static string Pad(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    // Adding zero turns a rounded -0 into 0, so -0.4 is written "0", not "-0".
    private static string WriteNumber(double value) => (value + 0.0).ToString("G15", CultureInfo.InvariantCulture);
}
