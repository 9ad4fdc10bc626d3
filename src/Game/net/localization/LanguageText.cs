namespace QuorPlugin.Localization;

/// <summary>Reads a language from text: a member's name or its number, never a number that names no member.</summary>
internal static class LanguageText
{
    public static bool TryParse(string? text, bool ignoreCase, out LanguageEnum language)
    {
        language = LanguageEnum.unkonwn;
        // Enum parsing reads "zh, zht" as the two values or-ed together, which may name a third.
        if (string.IsNullOrWhiteSpace(text) || text.Contains(','))
        {
            return false;
        }

        // Enum parsing also takes numbers that name no member.
        if (!Enum.TryParse(text, ignoreCase, out LanguageEnum parsed) || !Enum.IsDefined(parsed))
        {
            return false;
        }

        language = parsed;
        return true;
    }
}
