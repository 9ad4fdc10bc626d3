using System.Globalization;
using System.Text.Json;
using Engine.Content;
using Engine.Diagnostics;

namespace Fledge.Host;

/// <summary>
/// The texts the host shows, from the game's script-text tables in the language of the current
/// culture (which the game sets with its language): simplified Chinese, traditional Chinese, or
/// English for any other.
/// </summary>
internal sealed class HostTexts
{
    private const string Table = "ScriptText";

    private readonly Dictionary<string, string> _texts;

    private HostTexts(string language, Dictionary<string, string> texts)
    {
        Language = language;
        _texts = texts;
    }

    /// <summary>"zh", "zht" or "en".</summary>
    public string Language { get; }

    /// <summary>The regular and the bold font for the language's script.</summary>
    public string RegularFont => Language == "zht" ? "Fonts/NotoSansTC-Regular" : "Fonts/NotoSansSC-Regular";

    public string BoldFont => Language == "zht" ? "Fonts/NotoSansTC-Bold" : "Fonts/NotoSansSC-Bold";

    public static HostTexts ForCurrentCulture()
    {
        string language = LanguageOf(CultureInfo.CurrentCulture);
        string folder = language == "en" ? "" : language + "/";
        return new HostTexts(language, Read(folder + Table) ?? Read(Table) ?? new Dictionary<string, string>());
    }

    /// <summary>The text of <paramref name="key"/>, filled with <paramref name="args"/>; a missing key shows as itself.</summary>
    public string T(string key, params object[] args)
    {
        string text = _texts.GetValueOrDefault(key, key);
        return args.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, args);
    }

    internal static string LanguageOf(CultureInfo culture)
    {
        for (CultureInfo c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO":
                    return "zht";
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh":
                    return "zh";
            }
        }

        return "en";
    }

    private static Dictionary<string, string>? Read(string path)
    {
        if (Resources.TryLoad<TextAsset>(path) is not { } asset)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(asset.Text);
        }
        catch (JsonException e)
        {
            Log.Warning($"[Host] The text table '{path}' is not an object of texts: {e.Message}");
            return null;
        }
    }
}
