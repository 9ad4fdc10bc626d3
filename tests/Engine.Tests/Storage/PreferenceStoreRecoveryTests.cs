using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A damaged preference file costs only what cannot be read of it, and the file as it was is kept.</summary>
[Collection("Engine")]
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private static readonly string[] s_all = ["a", "b", "c", "d", "e"];

    private readonly string _folder = Directory.CreateTempSubdirectory("fledge-prefs-").FullName;

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public static TheoryData<string, string[], bool> Damages => new()
    {
        { "nul tail", s_all, false },
        { "blank and nul tail", s_all, false },
        { "byte order mark", s_all, false },
        { "one value a number in place of a text", ["a", "b", "d", "e"], true },
        { "one value not an object", ["a", "b", "d", "e"], true },
        { "one int out of range", ["a", "c", "d", "e"], true },
        { "one float not a number", ["a", "b", "d", "e"], true },
        { "cut at 100 bytes", ["a", "b"], true },
        { "cut at 200 bytes", ["a", "b", "c", "d"], true },
        { "cut inside a number", ["a"], true },
        { "broken mid-file", ["a", "b", "c"], true },
        { "more after the end", s_all, true },
        { "empty", [], true },
        { "only nul bytes", [], true },
        { "not json", [], true },
        { "no values object", [], true },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileKeepsEveryEntryThatCanBeRead(string damage, string[] kept, bool setAside)
    {
        byte[] damaged = Damage(damage, WriteFixture());
        File.WriteAllBytes(FilePath, damaged);
        using CaptureLogSink log = Log.Capture();

        var store = new PreferenceStore(FilePath);

        Assert.Equal(kept, s_all.Where(store.HasKey));
        foreach (string key in kept)
        {
            AssertFixtureValue(store, key);
        }

        Assert.Equal(setAside, File.Exists(FilePath + ".unreadable"));
        if (setAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".unreadable"));
        }

        bool clean = damage == "byte order mark";
        Assert.Equal(!clean, log.Contains(LogLevel.Warning, FilePath));
        Assert.Equal(!clean, store.IsDirty);
    }

    [Fact]
    public void ACutAtAnyLengthKeepsExactlyTheEntriesThatClosedBeforeIt()
    {
        byte[] whole = WriteFixture();
        string text = Encoding.UTF8.GetString(whole);
        Dictionary<string, int> closedAt = s_all.ToDictionary(key => key, key => EntryPattern(key).Match(text) is var m ? m.Index + m.Length : -1);

        for (int length = 0; length < whole.Length; length++)
        {
            string folder = Path.Combine(_folder, length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, "preferences.json");
            File.WriteAllBytes(file, whole[..length]);

            var store = new PreferenceStore(file);

            Assert.Equal(s_all.Where(k => closedAt[k] <= length), s_all.Where(store.HasKey));
            foreach (string key in s_all.Where(store.HasKey))
            {
                AssertFixtureValue(store, key);
            }

            Assert.True(File.Exists(file + ".unreadable"), $"no copy kept of the file cut at {length}");
        }
    }

    [Fact]
    public void ARecoveredStoreSavesAWholeFileAgain()
    {
        File.WriteAllBytes(FilePath, Damage("one value a number in place of a text", WriteFixture()));

        var store = new PreferenceStore(FilePath);
        store.Save();

        using var saved = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(["a", "b", "d", "e"], saved.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name));
        Assert.False(new PreferenceStore(FilePath).IsDirty);
    }

    [Fact]
    public void EveryDamagedStartKeepsItsOwnCopyAndNoneIsOverwritten()
    {
        byte[] whole = WriteFixture();
        byte[][] damaged = [whole[..150], whole[..60], Encoding.UTF8.GetBytes("not json")];

        foreach (byte[] bytes in damaged)
        {
            File.WriteAllBytes(FilePath, bytes);
            _ = new PreferenceStore(FilePath);
        }

        Assert.Equal(damaged[0], File.ReadAllBytes(FilePath + ".unreadable"));
        Assert.Equal(damaged[1], File.ReadAllBytes(FilePath + ".unreadable.2"));
        Assert.Equal(damaged[2], File.ReadAllBytes(FilePath + ".unreadable.3"));
    }

    [Fact]
    public void TheWarningNamesTheDroppedEntryAndWhy()
    {
        File.WriteAllBytes(FilePath, Damage("one value a number in place of a text", WriteFixture()));
        using CaptureLogSink log = Log.Capture();

        _ = new PreferenceStore(FilePath);

        string warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("kept 4 entries", warning, StringComparison.Ordinal);
        Assert.Contains("entry \"c\"", warning, StringComparison.Ordinal);
        Assert.Contains("123", warning, StringComparison.Ordinal);
        Assert.Contains(FilePath + ".unreadable", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\u001b[2J\u0007\0\u00ff", "\"\\x1b[2J\\x07\\x00\\xc3\\xbf")]
    [InlineData("{\"version\": 1, \"values\": {}}\u001b[2J", "\"\\x1b[2J")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"i\": \"", "the text \"xxxx")]
    public void TheWarningShowsAShortEscapedExcerptOfTheBytes(string start, string excerpt)
    {
        File.WriteAllText(FilePath, start + new string('x', 4000) + "\"}}}");
        using CaptureLogSink log = Log.Capture();

        _ = new PreferenceStore(FilePath);

        string warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains(excerpt, warning, StringComparison.Ordinal);
        Assert.DoesNotContain(warning, c => c < 0x20 || c >= 0x7F);
        Assert.True(warning.Length < 2 * FilePath.Length + 300, $"the warning is {warning.Length} characters long: {warning}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Regex EntryPattern(string key) => new($"\"{key}\": \\{{[^}}]*\\}}");

    private static void AssertFixtureValue(PreferenceStore store, string key)
    {
        switch (key)
        {
            case "a":
                Assert.Equal("alpha", store.GetString("a"));
                break;
            case "b":
                Assert.Equal(37, store.GetInt("b"));
                break;
            case "c":
                Assert.Equal(0.5f, store.GetFloat("c"));
                break;
            case "d":
                Assert.Equal("小鸟 \"Fledge\"", store.GetString("d"));
                break;
            default:
                Assert.Equal(-40321, store.GetInt("e"));
                break;
        }
    }

    private static byte[] Damage(string damage, byte[] whole)
    {
        string text = Encoding.UTF8.GetString(whole);
        string Replace(string key, string entry) => EntryPattern(key).Replace(text, $"\"{key}\": {entry}", 1);
        return damage switch
        {
            "nul tail" => [.. whole, .. new byte[2000 - whole.Length]],
            "blank and nul tail" => [.. whole, .. "\r\n \t\0\0\n\0"u8],
            "byte order mark" => [.. Encoding.UTF8.Preamble, .. whole],
            "one value a number in place of a text" => Encoding.UTF8.GetBytes(Replace("c", "{\"s\":123}")),
            "one value not an object" => Encoding.UTF8.GetBytes(Replace("c", "[1, {\"s\": \"x\"}]")),
            "one int out of range" => Encoding.UTF8.GetBytes(Replace("b", "{\"i\": 99999999999}")),
            "one float not a number" => Encoding.UTF8.GetBytes(Replace("c", "{\"f\": \"half\"}")),
            "cut at 100 bytes" => whole[..100],
            "cut at 200 bytes" => whole[..200],
            "cut inside a number" => [.. Encoding.UTF8.GetBytes(text[..(text.IndexOf("37", StringComparison.Ordinal) + 1)]), .. new byte[100]],
            "broken mid-file" => Encoding.UTF8.GetBytes(Replace("d", "{s: \"x\"}")),
            "more after the end" => [.. whole, .. "{\"values\": {}}"u8],
            "empty" => [],
            "only nul bytes" => new byte[2000],
            "not json" => "<preferences/>"u8.ToArray(),
            "no values object" => "{\"version\": 1, \"entries\": {\"a\": {\"s\": \"x\"}}}"u8.ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    /// <summary>Saves five entries of every type, in key order a to e, and returns the file's bytes.</summary>
    private byte[] WriteFixture()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("a", "alpha");
        store.SetInt("b", 37);
        store.SetFloat("c", 0.5f);
        store.SetString("d", "小鸟 \"Fledge\"");
        store.SetInt("e", -40321);
        store.Save();
        return File.ReadAllBytes(FilePath);
    }
}
