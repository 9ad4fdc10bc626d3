using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>Number texts of the JSON layer: JSON's own en-US form, and the culture forms of value nodes.</summary>
internal static class NumberText
{
    /// <summary>JSON text is read and written in this format whatever the current culture.</summary>
    public static readonly NumberFormatInfo EnUs = CultureInfo.GetCultureInfo("en-US").NumberFormat;

    public const string FloatFormat = "G7";

    public const string DoubleFormat = "G15";

    private const NumberStyles FloatingStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string Format(float value, IFormatProvider provider) => value.ToString(FloatFormat, provider);

    public static string Format(double value, IFormatProvider provider) => value.ToString(DoubleFormat, provider);

    public static bool TryParseInt(string? text, IFormatProvider provider, out int value) =>
        int.TryParse(text, NumberStyles.Integer, provider, out value);

    public static bool TryParseLong(string? text, IFormatProvider provider, out long value) =>
        long.TryParse(text, NumberStyles.Integer, provider, out value);

    // The runtime's parse turns a number too large for the type into infinity; here that is out
    // of range and fails, as it does for the integer types. A text naming infinity still parses.
    public static bool TryParseFloat(ReadOnlySpan<char> text, NumberFormatInfo format, out float value) =>
        float.TryParse(text, FloatingStyles, format, out value)
        && (!float.IsInfinity(value) || NamesInfinity(text, format));

    public static bool TryParseDouble(ReadOnlySpan<char> text, NumberFormatInfo format, out double value) =>
        double.TryParse(text, FloatingStyles, format, out value)
        && (!double.IsInfinity(value) || NamesInfinity(text, format));

    public static NumberFormatInfo Current => NumberFormatInfo.CurrentInfo;

    private static bool NamesInfinity(ReadOnlySpan<char> text, NumberFormatInfo format) =>
        text.Contains(format.PositiveInfinitySymbol.AsSpan(), StringComparison.Ordinal)
        || text.Contains(format.NegativeInfinitySymbol.AsSpan(), StringComparison.Ordinal);
}
