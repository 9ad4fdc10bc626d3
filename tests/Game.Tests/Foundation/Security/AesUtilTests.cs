using System.Security.Cryptography;
using System.Text;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class AesUtilTests
{
    private const string Key = "Fledge-test-k128";
    private const string IV = "Fledge-test-iv16";

    // Expected texts made outside .NET: openssl enc -aes-128-cbc -nopad over the zero-padded UTF-8 text.
    [Theory]
    [InlineData("", "")]
    [InlineData("0123456789abcdef", "vB4NR55YgUlv+YG3Njla0w==")] // one whole block, no padding block
    [InlineData("0123456789abcdefg", "vB4NR55YgUlv+YG3Njla01b+ycUTSYQqwYzTmwbJZyE=")]
    [InlineData("关卡 12: 最佳时间", "8wySKIslWVj/xjkVz5lGLavvZhK9pdUFD4A6k7xfhNY=")]
    [InlineData("{\"lang\":2000}", "gyBPK4SFRpHkawIcBK1VWg==")]
    public void TextFormMatchesFixedVectorAndReadsBack(string plain, string cipherText)
    {
        Assert.Equal(cipherText, AESUtil.Encrypt(plain, Key, IV));
        Assert.Equal(plain, AESUtil.Decrypt(cipherText, Key, IV));
    }

    [Theory]
    [InlineData(16, 24)]
    [InlineData(17, 44)]
    [InlineData(32, 44)]
    public void CipherTextLengthFollowsWholeBlocks(int plainLength, int base64Length)
    {
        Assert.Equal(base64Length, AESUtil.Encrypt(new string('x', plainLength), Key, IV).Length);
    }

    [Fact]
    public void ByteOverloadsCarryTheBase64TextBytes()
    {
        byte[] plain = Encoding.UTF8.GetBytes("0123456789abcdefg");

        byte[] encrypted = AESUtil.Encrypt(plain, Key, IV);

        Assert.Equal("vB4NR55YgUlv+YG3Njla01b+ycUTSYQqwYzTmwbJZyE=", Encoding.UTF8.GetString(encrypted));
        Assert.Equal(plain, AESUtil.Decrypt(encrypted, Key, IV));
    }

    [Theory]
    [InlineData("abc\0\0", "abc")]
    [InlineData("\0\0\0", "")]
    public void TrailingZeroCharactersDoNotSurvive(string plain, string expected)
    {
        Assert.Equal(expected, AESUtil.Decrypt(AESUtil.Encrypt(plain, Key, IV), Key, IV));
    }

    [Fact]
    public void AllThreeKeySizesAreAccepted()
    {
        foreach (string key in new[] { Key, "Fledge-test-key-24bytes!", "Fledge-test-key-of-32-bytes-long" })
        {
            Assert.Equal("round trip", AESUtil.Decrypt(AESUtil.Encrypt("round trip", key, IV), key, IV));
        }
    }

    [Fact]
    public void WrongKeyGivesOtherTextWithoutError()
    {
        string cipherText = AESUtil.Encrypt("a secret of some length", Key, IV);

        string garbage = AESUtil.Decrypt(cipherText, "Another-test-key", IV);

        Assert.NotEqual("a secret of some length", garbage);
    }

    [Fact]
    public void TextThatIsNotBase64FailsWithFormatError()
    {
        Assert.Throws<FormatException>(() => AESUtil.Decrypt("not base64!", Key, IV));
    }

    [Fact]
    public void CipherTextOfPartialBlockFailsWithCipherError()
    {
        string fiveBytes = Convert.ToBase64String(new byte[5]);

        var error = Assert.Throws<CryptographicException>(() => AESUtil.Decrypt(fiveBytes, Key, IV));
        Assert.Contains("5 bytes", error.Message);
    }

    [Theory]
    [InlineData("short", IV)]
    [InlineData("Fledge-test-k128x", IV)]
    [InlineData(Key, "short")]
    [InlineData("Fledge-test-k12é", IV)] // 16 characters but 17 UTF-8 bytes
    public void KeyOrIVOfWrongByteLengthFailsWithCipherError(string key, string iv)
    {
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt("x", key, iv));
        Assert.Throws<CryptographicException>(() => AESUtil.Decrypt("vB4NR55YgUlv+YG3Njla0w==", key, iv));
    }
}
