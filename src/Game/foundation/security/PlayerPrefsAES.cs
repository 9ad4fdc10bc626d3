using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace QuorPlugin.Security;

/// <summary>
/// Typed preferences kept in the engine's preference store under the MD5 hex of the key, each value
/// the AES text form (default key) of the value's text.
/// </summary>
/// <remarks>
/// A stored value that cannot be read back (tampered with, written under another key, or not of
/// the asked type) reads as the caller's default with one warning, so a damaged store never stops
/// the game. Numbers are written and read in the invariant format, which is what the game's own
/// languages write, so a value written under one language's culture reads back under another.
/// </remarks>
public static class PlayerPrefsAES
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly CultureInfo s_numbers = CultureInfo.InvariantCulture;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Preferences.SetString(MD5Util.GetMD5(key), AESUtil.Encrypt(value, AESKey.DefaultKey, AESKey.DefaultIV));
    }

    public static string GetString(string key, string opt) => TryGetText(key, out string text) ? text : opt;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(s_numbers));

    public static int GetInt(string key, int opt) =>
        TryGetParsed(key, "int", static t => (int.TryParse(t, NumberStyles.Integer, s_numbers, out int v), v), opt);

    public static void SetLong(string key, long value) => SetString(key, value.ToString(s_numbers));

    public static long GetLong(string key, long opt) =>
        TryGetParsed(key, "long", static t => (long.TryParse(t, NumberStyles.Integer, s_numbers, out long v), v), opt);

    public static void SetFloat(string key, float value) => SetString(key, value.ToString("G7", s_numbers));

    public static float GetFloat(string key, float opt) =>
        TryGetParsed(key, "float", static t => (float.TryParse(t, NumberStyles.Float | NumberStyles.AllowThousands, s_numbers, out float v), v), opt);

    public static void SetDouble(string key, double value) => SetString(key, value.ToString("G15", s_numbers));

    public static double GetDouble(string key, double opt) =>
        TryGetParsed(key, "double", static t => (double.TryParse(t, NumberStyles.Float | NumberStyles.AllowThousands, s_numbers, out double v), v), opt);

    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    public static bool GetBool(string key, bool opt) =>
        TryGetParsed(key, "bool", static t => (bool.TryParse(t, out bool v), v), opt);

    private static T TryGetParsed<T>(string key, string typeName, Func<string, (bool Ok, T Value)> parse, T opt)
    {
        if (!TryGetText(key, out string text))
        {
            return opt;
        }

        (bool ok, T value) = parse(text);
        if (ok)
        {
            return value;
        }

        Log.Warning($"Preference '{key}' does not hold a {typeName}; using the default.");
        return opt;
    }

    /// <summary>False for a missing or empty entry, and for one that does not decipher (after warning once).</summary>
    private static bool TryGetText(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        text = "";
        string stored = Preferences.GetString(MD5Util.GetMD5(key), "");
        if (stored.Length == 0)
        {
            return false;
        }

        string aesKey = AESKey.DefaultKey;
        string aesIV = AESKey.DefaultIV;
        try
        {
            // Strict UTF-8: a value enciphered under another key deciphers to bytes that are almost
            // never valid UTF-8, which tells it from a real value.
            text = s_strictUtf8.GetString(AESUtil.DecryptInternal(stored, aesKey, aesIV));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            Log.Warning($"Preference '{key}' could not be deciphered ({e.Message}); using the default.");
            return false;
        }

        return text.Length > 0;
    }
}
