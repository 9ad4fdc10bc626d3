using System.Globalization;
using Engine.Diagnostics;

namespace QuorPlugin.Localization;

/// <summary>
/// The current language and what follows from it: the culture numbers and formatted texts use,
/// and the language folder tried before a plain resource path.
/// </summary>
public static partial class Localization
{
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguagePath =
        Enum.GetValues<LanguageEnum>().ToDictionary(l => l, l => l == LanguageEnum.unkonwn ? string.Empty : l + "/");

    public static readonly IReadOnlyDictionary<LanguageEnum, CultureInfo> CultureInfos = new Dictionary<LanguageEnum, CultureInfo>
    {
        [LanguageEnum.zh] = CultureInfo.GetCultureInfo("zh-CN"),
        [LanguageEnum.zht] = CultureInfo.GetCultureInfo("zh-TW"),
        [LanguageEnum.en] = CultureInfo.GetCultureInfo("en-US"),
        [LanguageEnum.fr] = CultureInfo.GetCultureInfo("fr-FR"),
        [LanguageEnum.vi] = CultureInfo.GetCultureInfo("vi-VN"),
        [LanguageEnum.jp] = CultureInfo.GetCultureInfo("ja-JP"),
        [LanguageEnum.kr] = CultureInfo.GetCultureInfo("ko-KR"),
        [LanguageEnum.de] = CultureInfo.GetCultureInfo("de-DE"),
        [LanguageEnum.ru] = CultureInfo.GetCultureInfo("ru-RU"),
        [LanguageEnum.pt] = CultureInfo.GetCultureInfo("pt-PT"),
        [LanguageEnum.es] = CultureInfo.GetCultureInfo("es-ES"),
        [LanguageEnum.it] = CultureInfo.GetCultureInfo("it-IT"),
        [LanguageEnum.nl] = CultureInfo.GetCultureInfo("nl-NL"),
    };

    public static LanguageChange? OnLanguageChanged;

    private static readonly CultureInfo s_fallbackCulture = CultureInfo.GetCultureInfo("en-US");

    private static LanguageEnum _language = LanguageEnum.unkonwn;

    /// <summary>
    /// The current language. Writing it sets this thread's culture and tells every handler of
    /// <see cref="OnLanguageChanged"/>, also when the value stays the same.
    /// </summary>
    public static LanguageEnum Language
    {
        get => _language;
        set
        {
            Log.Info("设置语言:" + value);
            LanguageEnum old = _language;
            _language = value;
            CultureInfo.CurrentCulture = CultureInfos.TryGetValue(value, out CultureInfo? culture) ? culture : s_fallbackCulture;
            OnLanguageChanged?.Invoke(old, value);
        }
    }

    /// <summary>The language's code as the services know it.</summary>
    public static string LanguageStr => _language switch
    {
        LanguageEnum.zh => "zh_CN",
        LanguageEnum.zht => "zh_TW",
        LanguageEnum.vi => "vi",
        _ => "en_US",
    };

    public static string CurrentPath => LanguagePath.TryGetValue(_language, out string? path) ? path : string.Empty;

    public static void Init(LanguageEnum lang) => Language = lang;

    /// <summary>The path in the current language's folder: "UI/MainBoard" becomes "zh/UI/MainBoard" in Chinese.</summary>
    public static string ConvertAssetPath(string path) => CurrentPath + path;
}
