using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;

/// <summary>Every loaded text table merged into one map from key to text.</summary>
public sealed class LocalizedDict
{
    private static LocalizedDict? s_ins;

    public static LocalizedDict Ins => s_ins ??= new LocalizedDict();

    public readonly Dictionary<string, string> Dict = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads a table (its language folder first) and merges it in document order; a key already
    /// there is logged and takes the new text. A missing table is logged and adds nothing.
    /// </summary>
    public static void Load(string dictionaryPath)
    {
        ArgumentNullException.ThrowIfNull(dictionaryPath);
        TextAsset? asset = LResources.Load<TextAsset>(dictionaryPath);
        if (asset is null)
        {
            Log.Error("没有找到当前语言对应的资源" + dictionaryPath);
            return;
        }

        List<KeyValuePair<string, string>>? table = ReadTable(asset.Text);
        if (table is null)
        {
            Log.Error($"Text table {dictionaryPath} is not a JSON object; it adds no text.");
            return;
        }

        Dictionary<string, string> dict = Ins.Dict;
        foreach ((string key, string text) in table)
        {
            if (dict.ContainsKey(key))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", key));
            }

            dict[key] = text;
        }
    }

    /// <summary>
    /// The key's text, formatted with the arguments when there are any, its "$$$" turned into
    /// line breaks. A missing key or an empty text is logged and gives the key itself.
    /// </summary>
    public static string Localized(string key, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Ins.Dict.TryGetValue(key, out string? text))
        {
            if (args is { Length: > 0 })
            {
                text = Format(key, text, args);
            }

            if (!string.IsNullOrEmpty(text))
            {
                return text.Replace(LocalizedUtil.NEWLINE_PLACEHOLDER, "\r\n");
            }
        }

        Log.Error("没有找到相应的本地化字符串:" + key);
        return key;
    }

    public static void UnLoad() => Ins.Dict.Clear();

    // The members in document order with duplicates kept, which a parsed object would fold into
    // one; null when the text is not one JSON object.
    private static List<KeyValuePair<string, string>>? ReadTable(string text)
    {
        var members = new List<KeyValuePair<string, string>>();
        try
        {
            var reader = new JsonReader(text);
            if (!reader.Read() || reader.Token != JsonToken.ObjectStart)
            {
                return null;
            }

            while (reader.Read() && reader.Token == JsonToken.PropertyName)
            {
                string key = reader.StringValue!;
                if (!reader.Read() || JToken.ParseToken(reader) is not { } value)
                {
                    return null;
                }

                members.Add(new(key, value.OptString(string.Empty) ?? string.Empty));
            }

            return reader.Token == JsonToken.ObjectEnd ? members : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A text whose placeholders do not fit its arguments is a content fault; showing it unformatted
    // beats throwing out of a screen.
    private static string Format(string key, string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error($"Text of {key} does not take its {args.Length} argument(s): {e.Message}");
            return text;
        }
    }
}
