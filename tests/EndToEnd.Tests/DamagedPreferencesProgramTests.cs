using System.Text;
using System.Text.Json;
using Engine.Headless;
using Engine.Hosting;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>
/// A player with levels 1 and 2 won whose preference file a crash or a stray edit damaged: the
/// real program starts on it, keeps every entry it can read and saves a whole file again.
/// </summary>
public sealed class DamagedPreferencesProgramTests : WindowTest
{
    private const string UnlockedMap = "GameManager.UnlockedMap";
    private const string Coin = "Player.Coin";
    private const int Unlocked = 3;
    private const int Coins = 260;

    public DamagedPreferencesProgramTests()
        : base("prefs-e2e")
    {
    }

    private string FilePath => Path.Combine(Data, "preferences.json");

    [Theory]
    [InlineData("nul tail")]
    [InlineData("one bad value")]
    [InlineData("cut at 200 bytes")]
    [InlineData("cut inside the entry after the unlocked level")]
    public void AStartOnADamagedFileKeepsEveryEntryItCanRead(string damage)
    {
        byte[] seeded = SeedProgress();
        Dictionary<string, int> closedAt = EntryEnds(seeded);
        (byte[] damaged, Func<string, bool> survives) = Damage(damage, seeded, closedAt);
        File.WriteAllBytes(FilePath, damaged);

        GameRun run = Start();

        string[] warnings = run.Error.Split('\n').Where(l => l.Contains("Preferences file", StringComparison.Ordinal)).ToArray();
        string warning = Assert.Single(warnings);
        Assert.DoesNotContain(warning.TrimEnd('\r'), c => c < 0x20 || c >= 0x7F);
        Assert.True(warning.Length < 1000, $"the warning is {warning.Length} characters long");

        // The program saved a whole file again, holding every entry that could be read.
        string[] after = Keys(File.ReadAllBytes(FilePath));
        Assert.Empty(closedAt.Keys.Where(survives).Except(after));
        Assert.Equal(survives(MD5Util.GetMD5(UnlockedMap)) ? Unlocked : 1, Stored(UnlockedMap, 1));
        Assert.Equal(survives(MD5Util.GetMD5(Coin)) ? Coins : 100, Stored(Coin, 100));

        bool keptAside = File.Exists(FilePath + ".unreadable");
        Assert.Equal(damage != "nul tail", keptAside);
        if (keptAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".unreadable"));
        }
    }

    [Fact]
    public void ASecondDamagedStartKeepsTheFirstCopy()
    {
        byte[] seeded = SeedProgress();
        File.WriteAllBytes(FilePath, seeded[..200]);
        Start();
        byte[] rewritten = File.ReadAllBytes(FilePath);
        byte[] second = rewritten[..(rewritten.Length / 2)];
        File.WriteAllBytes(FilePath, second);

        Start();

        Assert.Equal(seeded[..200], File.ReadAllBytes(FilePath + ".unreadable"));
        Assert.Equal(second, File.ReadAllBytes(FilePath + ".unreadable.2"));
    }

    /// <summary>
    /// The damaged file and which stored keys can be read from it: an entry survives a cut when it
    /// closed before it.
    /// </summary>
    private static (byte[] Damaged, Func<string, bool> Survives) Damage(string damage, byte[] seeded, Dictionary<string, int> closedAt)
    {
        switch (damage)
        {
            case "nul tail":
                return ([.. seeded, .. new byte[2000 - seeded.Length]], _ => true);
            case "one bad value":
                string victim = closedAt.Keys.First(k => k != MD5Util.GetMD5(UnlockedMap) && k != MD5Util.GetMD5(Coin));
                string text = Encoding.UTF8.GetString(seeded);
                int from = text.IndexOf($"\"{victim}\"", StringComparison.Ordinal) + victim.Length + 2;
                int to = closedAt[victim];
                return (Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, from), ": {\"s\":123}", text.AsSpan(to))), k => k != victim);
            case "cut at 200 bytes":
                return (seeded[..200], k => closedAt[k] <= 200);
            default:
                int cut = closedAt.Values.Where(end => end > closedAt[MD5Util.GetMD5(UnlockedMap)]).DefaultIfEmpty(seeded.Length).Min() - 5;
                return (seeded[..cut], k => closedAt[k] <= cut);
        }
    }

    /// <summary>Where each entry of a whole file ends: the offset just past its closing brace.</summary>
    private static Dictionary<string, int> EntryEnds(byte[] file)
    {
        string text = Encoding.UTF8.GetString(file);
        return Keys(file).ToDictionary(k => k, k => text.IndexOf('}', text.IndexOf($"\"{k}\"", StringComparison.Ordinal)) + 1);
    }

    private static string[] Keys(byte[] file)
    {
        using var document = JsonDocument.Parse(file);
        return document.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// A store as a player leaves it: the program's own entries from a first start, and what
    /// winning levels 1 and 2 stores, with some coins earned.
    /// </summary>
    private byte[] SeedProgress()
    {
        Start();
        using (OpenStore())
        {
            PlayerPrefsAES.SetInt(UnlockedMap, Unlocked);
            PlayerPrefsAES.SetInt("PlayNum", 2);
            PlayerPrefsAES.SetLong("GameManager.BestTime1", 41);
            PlayerPrefsAES.SetLong("GameManager.BestTime2", 57);
            PlayerPrefsAES.SetInt(Coin, Coins);
            PlayerPrefsAES.SetBool("IsNewPlayer", false);
        }

        return File.ReadAllBytes(FilePath);
    }

    private int Stored(string key, int absent)
    {
        using EngineHost host = OpenStore();
        return PlayerPrefsAES.GetInt(key, absent);
    }

    /// <summary>The data folder's store, read and written as the game does; it is saved when the host is disposed.</summary>
    private EngineHost OpenStore() => new(new HeadlessPlatform(540, 960), new EngineHostOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        DataDirectory = Data,
    });

    private GameRun Start()
    {
        GameRun run = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", Data);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
    }
}
