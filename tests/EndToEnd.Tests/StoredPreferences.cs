using System.Text.Json;
using Engine.Storage;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>
/// Writes the game's encrypted preferences into a data folder as the game itself stores them,
/// without starting an engine in the test process, so runs of any collection may do it at once.
/// </summary>
internal static class StoredPreferences
{
    /// <summary>A day past any a test runs on: stored as the day the sign-in calendar last opened by itself, it keeps shut.</summary>
    public const long SignInShownFarAhead = 4102444800;

    private const string SignInShownKey = "Sign.ShowTimeStamp";

    /// <summary>
    /// A data folder that holds no preferences yet starts as a player the daily sign-in has
    /// already been shown to today, so a run that walks from the home board meets the board and
    /// not the calendar over it. A folder a test filled itself is left as it is, and so is a path
    /// that names no folder, which the program is to refuse.
    /// </summary>
    public static void SkipDailySignIn(string dataDirectory)
    {
        if (!Directory.Exists(dataDirectory) || File.Exists(PathIn(dataDirectory)))
        {
            return;
        }

        Write(dataDirectory, (SignInShownKey, SignInShownFarAhead.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Sets each key to the text of its value, adding to what the folder holds.</summary>
    public static void Write(string dataDirectory, params (string Key, string Value)[] entries)
    {
        (string key, string iv) = ReadKey();
        Directory.CreateDirectory(dataDirectory);
        var store = new PreferenceStore(PathIn(dataDirectory));
        foreach ((string name, string value) in entries)
        {
            store.SetString(MD5Util.GetMD5(name), AESUtil.Encrypt(value, key, iv));
        }

        store.Save();
    }

    private static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, "preferences.json");

    private static (string Key, string Iv) ReadKey()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "AESKey.json")));
        return (document.RootElement.GetProperty("key").GetString()!, document.RootElement.GetProperty("iv").GetString()!);
    }
}
