using System.Text.RegularExpressions;

/// <summary>Text lookup in the current language, and the line-break form the text tables use.</summary>
public static class LocalizedUtil
{
    /// <summary>Stands for a line break inside a text of a table.</summary>
    public const string NEWLINE_PLACEHOLDER = "$$$";

    public const string RegexChineseStr = "[\u4e00-\u9fa5]";

    public const string RegexEnglishStr = "[a-zA-Z]";

    /// <summary>The key's text with its line breaks; a missing key gives the key itself.</summary>
    public static string T(string key) => LocalizedDict.Localized(key);

    /// <summary>The key's text formatted with the arguments ({0}, {1} ...) in the current culture.</summary>
    public static string T(string key, params object?[] args) => LocalizedDict.Localized(key, args);

    public static string ToLocalized(string key) => LocalizedDict.Localized(key);

    public static string ToLocalized(string key, params object?[] args) => LocalizedDict.Localized(key, args);

    /// <summary>CR LF pairs first, then lone CRs, then lone LFs, each becomes the placeholder.</summary>
    public static string ReplaceNewLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("\r\n", NEWLINE_PLACEHOLDER).Replace("\r", NEWLINE_PLACEHOLDER).Replace("\n", NEWLINE_PLACEHOLDER);
    }

    public static string RecoverNewLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace(NEWLINE_PLACEHOLDER, "\r\n");
    }

    public static bool ContainChinese(string text) => Regex.IsMatch(text, RegexChineseStr);

    public static bool ContainChineseOrEnglish(string text) => ContainChinese(text) || Regex.IsMatch(text, RegexEnglishStr);
}
