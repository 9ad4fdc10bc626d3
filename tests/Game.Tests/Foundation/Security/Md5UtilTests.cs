using System.Text;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class Md5UtilTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("关卡", "5a89543279e44cc64235d3e823255500")] // digest of the UTF-8 bytes
    public void DigestIsLowerCaseHexOfUtf8Bytes(string text, string digest)
    {
        Assert.Equal(digest, MD5Util.GetMD5(text));
        Assert.Equal(digest, MD5Util.GetMD5(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void FileDigestHashesTheWholeFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"fledge-md5-{Guid.NewGuid():N}.bin");
        try
        {
            File.WriteAllText(path, "message digest");

            Assert.Equal("f96b697d7cb7938d525a2f31aaf161d0", MD5Util.GetMD5ForFile(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void FileDigestOfMissingFileFails()
    {
        Assert.Throws<FileNotFoundException>(() => MD5Util.GetMD5ForFile(Path.Combine(Path.GetTempPath(), $"fledge-none-{Guid.NewGuid():N}")));
    }

    [Theory]
    [InlineData("f96b697d7cb7938d525a2f31aaf161d0", "F96B697D7CB7938D525A2F31AAF161D0", true)]
    [InlineData("f96b697d7cb7938d525a2f31aaf161d0", "f96b697d7cb7938d525a2f31aaf161d1", false)]
    [InlineData("f96b", "f96b697d", false)]
    public void DigestsCompareIgnoringCase(string text, string other, bool equal)
    {
        Assert.Equal(equal, MD5Util.EqualIgnoreCase(text, other));
    }
}
