using System.Security.Cryptography;
using System.Text;

namespace QuorPlugin.Security;

/// <summary>DES-CBC with PKCS#7 padding: a Base64 text form for text, raw cipher bytes for bytes.</summary>
public static class DESUtil
{
    public static string Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));
    }

    public static string Decrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text), key, iv));
    }

    public static byte[] Encrypt(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        (byte[] keyBytes, byte[] ivBytes) = CipherKeys.ForDes(key, iv);
        using var des = DES.Create();
        des.Key = keyBytes;
        return des.EncryptCbc(data, ivBytes, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        (byte[] keyBytes, byte[] ivBytes) = CipherKeys.ForDes(key, iv);
        using var des = DES.Create();
        des.Key = keyBytes;
        return des.DecryptCbc(data, ivBytes, PaddingMode.PKCS7);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultEncrypt(byte[] data) => Encrypt(data, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultDecrypt(byte[] data) => Decrypt(data, DESKey.DefaultKey, DESKey.DefaultIV);
}
