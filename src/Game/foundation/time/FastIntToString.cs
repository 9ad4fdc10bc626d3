using System.Globalization;

namespace QelUtility;

/// <summary>Texts of the small integers that counters and labels show every frame, made once.</summary>
public static class FastIntToString
{
    private const int CachedMin = -100;
    private const int CachedMax = 100;

    private static readonly Dictionary<int, string> _dict = BuildCache();

    public static string ToStringFast(int i) =>
        _dict.TryGetValue(i, out string? text) ? text : i.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<int, string> BuildCache()
    {
        var cache = new Dictionary<int, string>(CachedMax - CachedMin + 1);
        for (int i = CachedMin; i <= CachedMax; i++)
        {
            cache[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return cache;
    }
}
