using System.Security.Cryptography;
using System.Text;

namespace QuorPlugin.Security;

/// <summary>
/// AES-CBC with zero padding, always in a Base64 text form. Zero padding cannot tell padding from
/// data, so trailing zero bytes of the plain data do not survive a round trip: these helpers are for text.
/// </summary>
public static class AESUtil
{
    public static string Encrypt(string data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToBase64String(EncryptRaw(Encoding.UTF8.GetBytes(data), key, iv));
    }

    /// <summary>Returns the UTF-8 bytes of the Base64 text, not the raw cipher text.</summary>
    public static byte[] Encrypt(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Encoding.UTF8.GetBytes(Convert.ToBase64String(EncryptRaw(data, key, iv)));
    }

    public static string Decrypt(string data, string key, string iv) =>
        Encoding.UTF8.GetString(DecryptInternal(data, key, iv));

    /// <summary>Takes the UTF-8 bytes of a Base64 text, as the byte overload of <see cref="Encrypt(byte[], string, string)"/> makes.</summary>
    public static byte[] Decrypt(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        return DecryptInternal(Encoding.UTF8.GetString(data), key, iv);
    }

    public static byte[] DecryptInternal(string data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        byte[] cipherText = Convert.FromBase64String(data);
        (byte[] keyBytes, byte[] ivBytes) = CipherKeys.ForAes(key, iv);
        if (cipherText.Length % 16 != 0)
        {
            throw new CryptographicException($"AES cipher text is {cipherText.Length} bytes, not a whole number of 16-byte blocks.");
        }

        using var aes = Aes.Create();
        aes.Key = keyBytes;
        byte[] plain = aes.DecryptCbc(cipherText, ivBytes, PaddingMode.None);
        int length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }

        return length == plain.Length ? plain : plain[..length];
    }

    public static string DefaultEncrypt(string data) => Encrypt(data, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string data) => Decrypt(data, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] EncryptRaw(byte[] data, string key, string iv)
    {
        (byte[] keyBytes, byte[] ivBytes) = CipherKeys.ForAes(key, iv);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes.EncryptCbc(data, ivBytes, PaddingMode.Zeros);
    }
}
