using System.Security.Cryptography;
using System.Text;

namespace QuorPlugin.Security;

/// <summary>Turns key and IV texts into cipher bytes, refusing lengths the cipher cannot take with a message that says which.</summary>
internal static class CipherKeys
{
    public static (byte[] Key, byte[] IV) ForAes(string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        byte[] ivBytes = Encoding.UTF8.GetBytes(iv);
        if (keyBytes.Length is not (16 or 24 or 32))
        {
            throw new CryptographicException($"AES key text encodes to {keyBytes.Length} bytes in UTF-8; it must be 16, 24 or 32.");
        }

        if (ivBytes.Length != 16)
        {
            throw new CryptographicException($"AES IV text encodes to {ivBytes.Length} bytes in UTF-8; it must be 16.");
        }

        return (keyBytes, ivBytes);
    }

    public static (byte[] Key, byte[] IV) ForDes(string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        byte[] keyBytes = Encoding.ASCII.GetBytes(key);
        byte[] ivBytes = Encoding.ASCII.GetBytes(iv);
        if (keyBytes.Length != 8)
        {
            throw new CryptographicException($"DES key text is {keyBytes.Length} characters; it must be 8.");
        }

        if (ivBytes.Length != 8)
        {
            throw new CryptographicException($"DES IV text is {ivBytes.Length} characters; it must be 8.");
        }

        return (keyBytes, ivBytes);
    }
}
