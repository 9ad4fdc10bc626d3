using System.Security.Cryptography;
using System.Text;

namespace Fledge.Fakes.Rpc;

/// <summary>
/// The frame cipher as a server speaks it: AES-CBC of the UTF-8 text with zero padding, key and IV
/// the UTF-8 bytes of their texts, the result in Base64. Written apart from the game's own helper
/// so that a fault there cannot hide behind the same fault here.
/// </summary>
internal sealed class PeerCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public PeerCipher(string key, string iv)
    {
        _key = Encoding.UTF8.GetBytes(key);
        _iv = Encoding.UTF8.GetBytes(iv);
    }

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv, PaddingMode.Zeros));
    }

    /// <summary>The plain text, or null when the text is no cipher text of this key.</summary>
    public string? TryDecrypt(string text)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = _key;
            byte[] plain = aes.DecryptCbc(Convert.FromBase64String(text), _iv, PaddingMode.Zeros);
            return Encoding.UTF8.GetString(plain).TrimEnd('\0');
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
