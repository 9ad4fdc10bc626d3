using System.Text;

namespace Fledge.Tools.Fonts;

/// <summary>
/// What a player may type into a text field and the shipped typing face covers beyond the game's
/// own texts: the punctuation of Latin and Chinese writing, full-width forms, and every character
/// of GB 2312 (its symbol rows and its 6,763 hanzi).
/// </summary>
internal static class TypingCharacters
{
    /// <summary>General punctuation, CJK symbols and punctuation, and the full-width forms.</summary>
    public const string PunctuationRanges = "U+2010-2027,U+2030-205E,U+3000-303F,U+FF01-FF5E,U+FFE0-FFE6";

    private const int Gb2312CodePage = 936;

    /// <summary>The hanzi of GB 2312: rows 16 to 87 (lead bytes 0xB0 to 0xF7).</summary>
    public static IReadOnlyList<int> Gb2312Hanzi() => Decode(0xB0, 0xF7);

    /// <summary>The symbols of GB 2312: rows 1 to 9 (lead bytes 0xA1 to 0xA9).</summary>
    public static IReadOnlyList<int> Gb2312Symbols() => Decode(0xA1, 0xA9);

    /// <summary>Every GB 2312 character, as one text for the subsetter's text file.</summary>
    public static string Gb2312Text()
    {
        var text = new StringBuilder();
        foreach (int codepoint in Gb2312Symbols().Concat(Gb2312Hanzi()))
        {
            text.Append(char.ConvertFromUtf32(codepoint));
        }

        return text.ToString();
    }

    private static List<int> Decode(int firstLead, int lastLead)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gbk = Encoding.GetEncoding(Gb2312CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        var codepoints = new List<int>();
        for (int lead = firstLead; lead <= lastLead; lead++)
        {
            for (int trail = 0xA1; trail <= 0xFE; trail++)
            {
                string decoded = gbk.GetString([(byte)lead, (byte)trail]);
                if (!Rune.TryGetRuneAt(decoded, 0, out Rune rune) || rune.Utf16SequenceLength != decoded.Length || !IsAssigned(rune))
                {
                    continue;
                }

                codepoints.Add(rune.Value);
            }
        }

        return codepoints;
    }

    // The code page maps the cells GB 2312 leaves empty to private-use characters or to the replacement character.
    private static bool IsAssigned(Rune rune) =>
        rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.PrivateUse;
}
