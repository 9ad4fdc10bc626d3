using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

[Collection("Engine")]
public sealed class CipherTestComponentTests
{
    [Fact]
    public void TheAesHelperRoundTripsAJsonTextAndRefusesOneThatIsNot()
    {
        var aes = new AESTest { toEncry = "{\"coin\": 50, \"name\": \"小鸟\"}" };
        aes.Encry();
        Assert.NotEqual(aes.toEncry, aes.toDecry);
        aes.Decry();

        aes.toEncry = "not json";
        aes.Encry();
        Assert.ThrowsAny<JsonException>(() => aes.Decry());
    }

    [Fact]
    public void TheDesHelperUsesItsOwnKeyAndIv()
    {
        var des = new DESTest { key = "k3y0f8ch", iv = "1v0f8chr", toEncry = "level 12" };
        des.toDecry = DESUtil.Encrypt("level 12", des.key, des.iv);
        using CaptureLogSink log = Log.Capture();

        des.Encry();
        des.Decry();

        Assert.True(log.Contains(LogLevel.Info, $"ms: {des.toDecry}"));
        Assert.True(log.Contains(LogLevel.Info, "ms: level 12"));
    }
}
