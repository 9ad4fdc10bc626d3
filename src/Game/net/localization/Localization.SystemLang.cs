using System.Globalization;
using Engine.Diagnostics;
using Engine.Net;
using QuorPlugin.Update;

namespace QuorPlugin.Localization;

// The language the package or the device suggests.
public static partial class Localization
{
    public const string LanguageFileName = "language.txt";

    /// <summary>The device's language; a seam for tests, which cannot change the machine's.</summary>
    internal static Func<CultureInfo> DeviceCulture { get; set; } = () => CultureInfo.InstalledUICulture;

    /// <summary>
    /// The language named by the streaming asset "language.txt" (a downloaded "language" file
    /// first), else the device's language; a language the game does not know is
    /// <see cref="LanguageEnum.unkonwn"/>.
    /// </summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            string? text = ReadLanguageFile();
            if (text is not null)
            {
                if (LanguageText.TryParse(text, ignoreCase: false, out LanguageEnum named))
                {
                    Log.Info("使用StreamingAsset中的语言:" + text + " => " + named);
                    return named;
                }

                Log.Warning($"{LanguageFileName} names no language: \"{text.Trim()}\"");
            }

            CultureInfo device = DeviceCulture();
            LanguageEnum language = FromCulture(device);
            Log.Info("没有找到StreamingAsset中的语言,使用系统语言:" + device.EnglishName + " => " + language);
            return language;
        }
    }

    // A request that failed (no such file) gives none.
    private static string? ReadLanguageFile()
    {
        using WebTransfer request = UResources.LoadStreamingAsset(LanguageFileName);
        return string.IsNullOrEmpty(request.Error) ? request.Text : null;
    }

    internal static LanguageEnum FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => IsTraditionalChinese(culture) ? LanguageEnum.zht : LanguageEnum.zh,
            "nl" => LanguageEnum.nl,
            "en" => LanguageEnum.en,
            "fr" => LanguageEnum.fr,
            "de" => LanguageEnum.de,
            "it" => LanguageEnum.it,
            "ja" => LanguageEnum.jp,
            "ko" => LanguageEnum.kr,
            "pt" => LanguageEnum.pt,
            "ru" => LanguageEnum.ru,
            "es" => LanguageEnum.es,
            "vi" => LanguageEnum.vi,
            _ => LanguageEnum.unkonwn,
        };
    }

    // zh-TW, zh-HK and zh-MO descend from zh-Hant; plain zh and zh-Hans are simplified.
    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (CultureInfo c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name.Equals("zh-Hant", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
