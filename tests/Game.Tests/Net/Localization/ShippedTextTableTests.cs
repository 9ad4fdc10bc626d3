using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using QuorPlugin.Data.Json;

namespace Game.Tests.Languages;

/// <summary>The text tables the game ships: English at the plain path, the Chinese ones in their language folders.</summary>
public sealed class ShippedTextTableTests
{
    public static readonly string[] Tables = ["TalvoText", "ScriptText", "UIPrefabText"];

    public static readonly string[] Folders = ["zh/", "zht/", ""];

    // What the launcher, the home board, the common dialog, the busy indicator and the loading cover show.
    public static readonly string[] BootKeys =
    [
        LString.UI_COMMONDIALOG, LString.UI_COMMONDIALOG_1, LString.UI_COMMONDIALOG_2,
        LString.U_NOTIMES, LString.UI_SCAN_GETCOINS,
        LString.MainBoard_Button_Text, LString.Main_Content_Btn_Scan_Text,
        "Main_Content_Btn_Skin_Text", "Main_Content_Btn_Sign_Text", "Main_Content_Btn_Setting_Text", "Main_Content_Btn_More_Text",
        "Loading_Content_Text", "WaitTip_Content_Text",
    ];

    public static TheoryData<string> TableNames() => new(Tables);

    private static JObject Read(string folder, string table) =>
        JObject.Parse(File.ReadAllText(RepositoryContent.File(folder + table + ".json")))
        ?? throw new InvalidDataException($"{folder}{table} is not an object");

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryKeyIsInAllThreeLanguagesWithAText(string table)
    {
        string[] english = Read("", table).Keys.Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(english);
        foreach (string folder in Folders)
        {
            JObject texts = Read(folder, table);
            Assert.Equal(english, texts.Keys.Order(StringComparer.Ordinal));
            Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text.GetString()), $"{folder}{table}: {text.Name} has no text"));
        }
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryLanguageTakesTheSameArguments(string table)
    {
        JObject english = Read("", table);
        foreach (string folder in Folders)
        {
            JObject texts = Read(folder, table);
            foreach (string key in english.Keys)
            {
                Assert.Equal(Placeholders(english[key].AsString()), Placeholders(texts[key].AsString()));
            }
        }
    }

    [Fact]
    public void NoKeyIsInTwoTables()
    {
        string[] keys = Tables.SelectMany(t => Read("", t).Keys).ToArray();

        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void TheBootScreensTextsAreAllThere()
    {
        foreach (string folder in Folders)
        {
            var keys = Tables.SelectMany(t => Read(folder, t).Keys).ToHashSet(StringComparer.Ordinal);
            Assert.All(BootKeys, key => Assert.Contains(key, keys));
        }
    }

    [Fact]
    public void EveryKeyALabelOfATemplateShowsIsInTheScreenTextsOfEveryLanguage()
    {
        string[] keys = Directory.GetFiles(RepositoryContent.Root, "*.json", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(RepositoryContent.Root, f).Split(Path.DirectorySeparatorChar)[0] is "UI" or "Maps")
            .SelectMany(f => LabelKeys(JsonNode.Parse(File.ReadAllText(f))))
            .Distinct(StringComparer.Ordinal)
            .ToArray();
        Assert.Contains("MapDialog_Content_Tile_Txt_Title", keys);

        foreach (string folder in Folders)
        {
            JObject texts = Read(folder, "UIPrefabText");
            Assert.All(keys, key => Assert.True(texts[key].IsValid, $"{folder}UIPrefabText has no {key}"));
        }
    }

    [Fact]
    public void TheChineseTablesAreWrittenInChinese()
    {
        foreach (string folder in new[] { "zh/", "zht/" })
        {
            foreach (string table in Tables)
            {
                Assert.All(Read(folder, table), text => Assert.True(LocalizedUtil.ContainChinese(text.AsString()), $"{folder}{table}: {text.Name}"));
            }
        }
    }

    /// <summary>The keys of the text helpers anywhere in a template.</summary>
    private static IEnumerable<string> LabelKeys(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj["type"]?.GetValue<string>() == "QuorLocalization.TextHelper" && obj["fields"]?["Key"] is { } key)
                {
                    yield return key.GetValue<string>();
                }

                foreach (KeyValuePair<string, JsonNode?> member in obj)
                {
                    foreach (string found in LabelKeys(member.Value))
                    {
                        yield return found;
                    }
                }

                break;
            case JsonArray array:
                foreach (JsonNode? item in array)
                {
                    foreach (string found in LabelKeys(item))
                    {
                        yield return found;
                    }
                }

                break;
        }
    }

    private static string[] Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+[^}]*\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();
}
