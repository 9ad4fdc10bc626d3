using System.Security.Cryptography;
using System.Text;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class DesUtilTests
{
    private const string Key = "tst-des1";
    private const string IV = "iv-des01";

    // Expected texts made outside .NET: openssl enc -des-cbc (PKCS#7 padding) over the UTF-8 text.
    [Theory]
    [InlineData("", "aBy8l5fWuQA=")] // one whole padding block
    [InlineData("12345678", "uetSmAZHLabS8YHmCNrvmg==")]
    [InlineData("关卡 12: 最佳时间", "sVHksSkmGnxzThe5YFtbdGfVYVAhRZsT")]
    [InlineData("{\"Version\":3,\"Patches\":{}}", "IprWtDMFEceUYH+mc5m+wCh3Pc2h+Wm/ukoG2dGwDLE=")]
    public void TextFormMatchesFixedVectorAndReadsBack(string plain, string cipherText)
    {
        Assert.Equal(cipherText, DESUtil.Encrypt(plain, Key, IV));
        Assert.Equal(plain, DESUtil.Decrypt(cipherText, Key, IV));
    }

    [Fact]
    public void ByteOverloadsWorkOnRawCipherBytes()
    {
        byte[] plain = Encoding.UTF8.GetBytes("12345678");

        byte[] encrypted = DESUtil.Encrypt(plain, Key, IV);

        Assert.Equal(Convert.FromBase64String("uetSmAZHLabS8YHmCNrvmg=="), encrypted);
        Assert.Equal(plain, DESUtil.Decrypt(encrypted, Key, IV));
    }

    [Fact]
    public void WrongKeyFailsOnThePadding()
    {
        string cipherText = DESUtil.Encrypt("{\"Version\":3,\"Patches\":{}}", Key, IV);

        Assert.ThrowsAny<CryptographicException>(() => DESUtil.Decrypt(cipherText, "other-k1", IV));
    }

    [Fact]
    public void CipherBytesOfPartialBlockFail()
    {
        Assert.ThrowsAny<CryptographicException>(() => DESUtil.Decrypt(new byte[5], Key, IV));
    }

    [Theory]
    [InlineData("seven77", IV)]
    [InlineData(Key, "nine99999")]
    public void KeyOrIVNotEightCharactersFailsWithCipherError(string key, string iv)
    {
        Assert.Throws<CryptographicException>(() => DESUtil.Encrypt("x", key, iv));
    }
}
