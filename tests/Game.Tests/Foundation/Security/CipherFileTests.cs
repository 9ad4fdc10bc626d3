using System.Text;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class CipherFileTests : IDisposable
{
    private const string AesKey = "Fledge-test-k128";
    private const string AesIV = "Fledge-test-iv16";
    private const string DesKey = "tst-des1";
    private const string DesIV = "iv-des01";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"fledge-cipher-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void AesTextFileHoldsTheTextFormAndReadsBack()
    {
        AESFileUtil.WriteAllText(PathOf("a.txt"), "0123456789abcdefg", AesKey, AesIV);

        Assert.Equal("vB4NR55YgUlv+YG3Njla01b+ycUTSYQqwYzTmwbJZyE=", File.ReadAllText(PathOf("a.txt")));
        Assert.Equal("0123456789abcdefg", AESFileUtil.ReadAllText(PathOf("a.txt"), AesKey, AesIV));
    }

    [Fact]
    public void AesByteFileHoldsBase64TextAndReadsBack()
    {
        byte[] data = Encoding.UTF8.GetBytes("0123456789abcdefg");

        AESFileUtil.WriteAllBytes(PathOf("a.bin"), data, AesKey, AesIV);

        Assert.Equal("vB4NR55YgUlv+YG3Njla01b+ycUTSYQqwYzTmwbJZyE=", File.ReadAllText(PathOf("a.bin")));
        Assert.Equal(data, AESFileUtil.ReadAllBytes(PathOf("a.bin"), AesKey, AesIV));
    }

    [Fact]
    public void DesTextFileHoldsTheTextFormAndByteFileTheRawCipher()
    {
        DESFileUtil.WriteAllText(PathOf("d.txt"), "12345678", DesKey, DesIV);
        DESFileUtil.WriteAllBytes(PathOf("d.bin"), Encoding.UTF8.GetBytes("12345678"), DesKey, DesIV);

        Assert.Equal("uetSmAZHLabS8YHmCNrvmg==", File.ReadAllText(PathOf("d.txt")));
        Assert.Equal(Convert.FromBase64String("uetSmAZHLabS8YHmCNrvmg=="), File.ReadAllBytes(PathOf("d.bin")));
        Assert.Equal("12345678", DESFileUtil.ReadAllText(PathOf("d.txt"), DesKey, DesIV));
        Assert.Equal("12345678"u8.ToArray(), DESFileUtil.ReadAllBytes(PathOf("d.bin"), DesKey, DesIV));
    }

    [Fact]
    public void WritingReplacesTheWholeFile()
    {
        AESFileUtil.WriteAllText(PathOf("a.txt"), new string('x', 100), AesKey, AesIV);
        AESFileUtil.WriteAllText(PathOf("a.txt"), "short", AesKey, AesIV);

        Assert.Equal("short", AESFileUtil.ReadAllText(PathOf("a.txt"), AesKey, AesIV));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void ReadingMissingFileFails()
    {
        Assert.ThrowsAny<IOException>(() => DESFileUtil.ReadAllText(PathOf("none.txt"), DesKey, DesIV));
    }
}
