using System.Security.Cryptography;
using System.Text;

namespace QuorPlugin.Security;

/// <summary>MD5 digests as 32 lower-case hex digits.</summary>
public static class MD5Util
{
    public static string GetMD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GetMD5(Encoding.UTF8.GetBytes(text));
    }

    public static string GetMD5(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(MD5.HashData(bytes));
    }

    public static string GetMD5ForFile(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Compares a computed digest with one from elsewhere, whose hex letters may be upper case.</summary>
    public static bool EqualIgnoreCase(string? text, string? other) =>
        string.Equals(text, other, StringComparison.OrdinalIgnoreCase);
}
