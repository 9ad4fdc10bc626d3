using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

[Collection("Engine")]
public sealed class KeyAssetTests
{
    [Fact]
    public void CommittedAssetsHoldKeysOfUsableLengths()
    {
        Assert.Contains(System.Text.Encoding.UTF8.GetByteCount(AESKey.DefaultKey), new[] { 16, 24, 32 });
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(AESKey.DefaultIV));
        Assert.Equal(8, DESKey.DefaultKey.Length);
        Assert.Equal(8, DESKey.DefaultIV.Length);
    }

    // Expected texts made outside .NET with openssl under the keys of content/AESKey.json and content/DESKey.json;
    // they fail if those keys change, which would make every stored preference and enciphered file unreadable.
    [Theory]
    [InlineData("2000", "FrxaC6MD4hyoxU6/sNf5hw==")]
    [InlineData("True", "AyJwkoFCC6s0LuvSY7LDKw==")]
    [InlineData("关卡 12: 最佳时间", "SsmYV4UW5KsTz3KmTKzeocs1OREDZcE59U/W9Zw3rBk=")]
    public void DefaultAesKeyMatchesFixedVectors(string plain, string cipherText)
    {
        Assert.Equal(cipherText, AESUtil.DefaultEncrypt(plain));
        Assert.Equal(plain, AESUtil.DefaultDecrypt(cipherText));
    }

    [Theory]
    [InlineData("", "DM1w5PhKbIg=")]
    [InlineData("{\"Version\":3,\"Patches\":{}}", "fEQdn6iIVhIkr97+3r4OBqxHix6umYOxB7cjWp3wvuU=")]
    public void DefaultDesKeyMatchesFixedVectors(string plain, string cipherText)
    {
        Assert.Equal(cipherText, DESUtil.DefaultEncrypt(plain));
        Assert.Equal(plain, DESUtil.DefaultDecrypt(cipherText));
        Assert.Equal(Convert.FromBase64String(cipherText), DESUtil.DefaultEncrypt(System.Text.Encoding.UTF8.GetBytes(plain)));
    }

    [Fact]
    public void AssetsAreLoadedByNameThroughTheSource()
    {
        using var scope = new KeyAssetScope(new Dictionary<string, string>
        {
            ["AESKey"] = """{"key": "Fledge-test-k128", "iv": "Fledge-test-iv16"}""",
            ["Keys/Socket"] = """{"key": "socket-key-16byt", "iv": "socket-iv-16byte"}""",
        });

        Assert.Equal("Fledge-test-k128", AESKey.DefaultKey);
        Assert.Equal("socket-iv-16byte", AESKey.IV("Keys/Socket"));
        Assert.Equal(new[] { "AESKey", "Keys/Socket" }, scope.Requests);
    }

    [Fact]
    public void MissingAssetFailsNamingIt()
    {
        using var scope = new KeyAssetScope(new Dictionary<string, string>());

        var error = Assert.Throws<FileNotFoundException>(() => DESKey.DefaultKey);
        Assert.Contains("DESKey", error.Message);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[\"key\", \"iv\"]")]
    [InlineData("{\"key\": \"Fledge-test-k128\"}")]
    [InlineData("{\"key\": 5, \"iv\": \"Fledge-test-iv16\"}")]
    public void MalformedAssetFailsNamingIt(string text)
    {
        using var scope = new KeyAssetScope(new Dictionary<string, string> { ["AESKey"] = text });

        var error = Assert.Throws<InvalidDataException>(() => AESKey.DefaultIV);
        Assert.Contains("AESKey", error.Message);
    }

    [Fact]
    public void FormFieldsAreEncipheredWithTheDefaultKey()
    {
        using var scope = KeyAssetScope.WithTestAesKey();
        var form = new List<KeyValuePair<string, string>>();

        form.AddFieldAES("lang", "{\"lang\":2000}");
        form.AddFieldAESAll("0123456789abcdef", "{\"lang\":2000}");

        Assert.Equal(
            new[]
            {
                new KeyValuePair<string, string>("lang", "gyBPK4SFRpHkawIcBK1VWg=="),
                new KeyValuePair<string, string>("vB4NR55YgUlv+YG3Njla0w==", "gyBPK4SFRpHkawIcBK1VWg=="),
            },
            form);
    }
}
