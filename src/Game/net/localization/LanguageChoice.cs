using QuorPlugin.Security;

namespace QuorPlugin.Localization;

/// <summary>The language the game boots in.</summary>
public static class LanguageChoice
{
    /// <summary>The encrypted preference holding a chosen language's name.</summary>
    public const string PrefKey = "lang";

    /// <summary>
    /// A stored language that parses (name in any case, or number) is used as it is; otherwise the
    /// system language when it is simplified Chinese, traditional Chinese or English, else English.
    /// </summary>
    public static LanguageEnum Choose()
    {
        string stored = PlayerPrefsAES.GetString(PrefKey, string.Empty);
        if (LanguageText.TryParse(stored, ignoreCase: true, out LanguageEnum language) && language != LanguageEnum.unkonwn)
        {
            return language;
        }

        return Localization.SystemLang switch
        {
            LanguageEnum.zh => LanguageEnum.zh,
            LanguageEnum.zht => LanguageEnum.zht,
            _ => LanguageEnum.en,
        };
    }
}
