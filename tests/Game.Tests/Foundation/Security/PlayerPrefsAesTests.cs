using Engine.Diagnostics;
using Engine.Storage;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

[Collection("Engine")]
public sealed class PlayerPrefsAesTests : IDisposable
{
    // The preferences belong to a running engine; each test has one of its own.
    private readonly TestHost _host = new();
    private readonly KeyAssetScope _keys = KeyAssetScope.WithTestAesKey();
    private readonly CaptureLogSink _log = Log.Capture();
    private readonly PreferenceStore _store = new();

    public PlayerPrefsAesTests()
    {
        Preferences.Store = _store;
    }

    public void Dispose()
    {
        _log.Dispose();
        _keys.Dispose();
        _host.Dispose();
    }

    private static string StoredKey(string key) => MD5Util.GetMD5(key);

    private int Warnings => _log.Entries.Count(e => e.Level == LogLevel.Warning);

    [Fact]
    public void EveryTypeRoundTrips()
    {
        PlayerPrefsAES.SetString("lang", "语言 en");
        PlayerPrefsAES.SetInt("Player.Coin", -2147483648);
        PlayerPrefsAES.SetLong("Sign.SignTimeStamp", 1743292800123L);
        PlayerPrefsAES.SetFloat("Volume", 0.75f);
        PlayerPrefsAES.SetDouble("Ratio", 0.1 + 0.2);
        PlayerPrefsAES.SetBool("IsNewPlayer", true);

        Assert.Equal("语言 en", PlayerPrefsAES.GetString("lang", "none"));
        Assert.Equal(int.MinValue, PlayerPrefsAES.GetInt("Player.Coin", 1));
        Assert.Equal(1743292800123L, PlayerPrefsAES.GetLong("Sign.SignTimeStamp", 0));
        Assert.Equal(0.75f, PlayerPrefsAES.GetFloat("Volume", 1f));
        Assert.Equal(0.3, PlayerPrefsAES.GetDouble("Ratio", 1), 15);
        Assert.True(PlayerPrefsAES.GetBool("IsNewPlayer", false));
        Assert.Equal(0, Warnings);
    }

    // The value's text before encryption, read back through GetString.
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.00001f, "1E-05")]
    public void FloatIsWrittenWithSevenSignificantDigits(float value, string text)
    {
        PlayerPrefsAES.SetFloat("f", value);

        Assert.Equal(text, PlayerPrefsAES.GetString("f", ""));
    }

    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1.0 / 3.0, "0.333333333333333")]
    [InlineData(1e15, "1E+15")]
    public void DoubleIsWrittenWithFifteenSignificantDigits(double value, string text)
    {
        PlayerPrefsAES.SetDouble("d", value);

        Assert.Equal(text, PlayerPrefsAES.GetString("d", ""));
    }

    [Fact]
    public void StoredEntryIsHashedKeyAndAesTextOfTheValue()
    {
        PlayerPrefsAES.SetString("GameManager.UnlockedMap", "{\"lang\":2000}");

        Assert.Equal("e22ce352a076c3f20a58540db9c11ad0", StoredKey("GameManager.UnlockedMap"));
        Assert.Equal("gyBPK4SFRpHkawIcBK1VWg==", _store.GetString("e22ce352a076c3f20a58540db9c11ad0"));
        Assert.False(_store.HasKey("GameManager.UnlockedMap"));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        System.Globalization.CultureInfo previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            PlayerPrefsAES.SetFloat("f", 0.1f);
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");

            Assert.Equal(0.1f, PlayerPrefsAES.GetFloat("f", 9f));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void NeverSetKeyGivesDefaultButStoredZeroIsKept()
    {
        Assert.Equal(7, PlayerPrefsAES.GetInt("PlayNum", 7));

        PlayerPrefsAES.SetInt("PlayNum", 0);

        Assert.Equal(0, PlayerPrefsAES.GetInt("PlayNum", 7));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void EmptyTextCannotBeStored()
    {
        PlayerPrefsAES.SetString("QZPass_Username", "");

        Assert.Equal("opt", PlayerPrefsAES.GetString("QZPass_Username", "opt"));
        Assert.Equal("", _store.GetString(StoredKey("QZPass_Username"), "missing"));
    }

    [Theory]
    [InlineData("bool as text", true, "True")]
    [InlineData("bool as text", false, "False")]
    public void BoolIsStoredAsItsName(string key, bool value, string text)
    {
        PlayerPrefsAES.SetBool(key, value);

        Assert.Equal(text, PlayerPrefsAES.GetString(key, "opt"));
    }

    [Theory]
    [InlineData(" true ", true)]
    [InlineData("FALSE", false)]
    public void BoolReadsAnyLetterCaseAndWhiteSpace(string text, bool value)
    {
        PlayerPrefsAES.SetString("b", text);

        Assert.Equal(value, PlayerPrefsAES.GetBool("b", !value));
    }

    [Fact]
    public void FloatTextReadsAsDouble()
    {
        PlayerPrefsAES.SetFloat("x", 0.1f);

        Assert.Equal(0.1, PlayerPrefsAES.GetDouble("x", 9));
    }

    [Fact]
    public void KeysDifferingInCaseAreSeparateEntries()
    {
        PlayerPrefsAES.SetInt("Player.Coin", 1);
        PlayerPrefsAES.SetInt("player.coin", 2);

        Assert.Equal(1, PlayerPrefsAES.GetInt("Player.Coin", 0));
        Assert.Equal(2, PlayerPrefsAES.GetInt("player.coin", 0));
    }

    [Fact]
    public void ValueIsVisibleToTheNextGetWithoutSaving()
    {
        var file = Path.Combine(Path.GetTempPath(), $"fledge-prefs-{Guid.NewGuid():N}.json");
        Preferences.Store = new PreferenceStore(file);

        PlayerPrefsAES.SetInt("GameManager.UnlockedMap", 12);

        Assert.Equal(12, PlayerPrefsAES.GetInt("GameManager.UnlockedMap", 1));
        Assert.False(File.Exists(file));
    }

    // A value that reads as another type: the default, with one warning.
    [Theory]
    [InlineData("3.5", "int")]
    [InlineData("9999999999", "int")]
    [InlineData("yes", "bool")]
    [InlineData("12abc", "long")]
    [InlineData("one half", "float")]
    [InlineData("--1", "double")]
    public void TextOfAnotherTypeReadsAsDefaultWithOneWarning(string text, string type)
    {
        PlayerPrefsAES.SetString("v", text);

        (object expected, object actual) = type switch
        {
            "int" => ((object)7, (object)PlayerPrefsAES.GetInt("v", 7)),
            "long" => (7L, PlayerPrefsAES.GetLong("v", 7L)),
            "float" => (7f, PlayerPrefsAES.GetFloat("v", 7f)),
            "double" => (7.0, PlayerPrefsAES.GetDouble("v", 7.0)),
            _ => (true, PlayerPrefsAES.GetBool("v", true)),
        };

        Assert.Equal(expected, actual);
        Assert.Equal(1, Warnings);
        Assert.True(_log.Contains(LogLevel.Warning, "'v'"));
    }

    // Stored values tampered with or written under another key: every getter gives its default, warns
    // once, and throws nothing into the game.
    [Theory]
    [InlineData("not base64 at all!")] // not Base64
    [InlineData("AAAAAAA=")] // 5 bytes: not a whole AES block
    [InlineData("FrxaC6MD4hyoxU6/sNf5hw==")] // "2000" under the real default key, not the test key
    public void CorruptStoredValueReadsAsDefaultWithOneWarning(string stored)
    {
        _store.SetString(StoredKey("Player.Coin"), stored);

        Assert.Equal("opt", PlayerPrefsAES.GetString("Player.Coin", "opt"));
        Assert.Equal(1, Warnings);
        Assert.Equal(5, PlayerPrefsAES.GetInt("Player.Coin", 5));
        Assert.Equal(5L, PlayerPrefsAES.GetLong("Player.Coin", 5L));
        Assert.Equal(5f, PlayerPrefsAES.GetFloat("Player.Coin", 5f));
        Assert.Equal(5.0, PlayerPrefsAES.GetDouble("Player.Coin", 5.0));
        Assert.True(PlayerPrefsAES.GetBool("Player.Coin", true));
        Assert.Equal(6, Warnings);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void EntryOfAnotherKindInTheStoreReadsAsMissing()
    {
        _store.SetInt(StoredKey("Player.Coin"), 40);

        Assert.Equal(3, PlayerPrefsAES.GetInt("Player.Coin", 3));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void StoredValuesAreBase64OfWholeBlocks()
    {
        PlayerPrefsAES.SetString("a", "x");
        PlayerPrefsAES.SetDouble("b", Math.PI);
        PlayerPrefsAES.SetString("c", new string('y', 40));

        foreach (string key in new[] { "a", "b", "c" })
        {
            string stored = _store.GetString(StoredKey(key));
            Assert.Matches("^[0-9a-f]{32}$", StoredKey(key));
            Assert.Equal(0, Convert.FromBase64String(stored).Length % 16);
        }
    }
}
