using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Client;

// Set gives the game-platform centre its base address, which every configuration shares.
[Collection("Engine")]
public sealed class ClientConfigLayerTests
{
    private readonly ClientConfig _config = new();

    private static JObject Json(string text) => JObject.Parse(text)!;

    [Fact]
    public void TheServerLayerBeatsTheNativeOneAndANullInTheThirdHidesNothing()
    {
        _config.UpdateNativeConfig(Json("""{"is_time": 60}"""));
        Assert.Equal(60, _config.is_time);

        _config.UpdateServerConfig(Json("""{"is_time": 90}"""));
        Assert.Equal(90, _config.is_time);

        _config.UpdateThirdConfig(Json("""{"is_time": null}"""));
        Assert.Equal(90, _config.is_time);
        Assert.Equal(90, _config["is_time"].AsInt());
    }

    // Which layers hold the key (native, server, third) and which value the lookup answers.
    [Theory]
    [InlineData(1, null, null, 1)]
    [InlineData(1, 2, null, 2)]
    [InlineData(1, null, 3, 3)]
    [InlineData(1, 2, 3, 3)]
    [InlineData(null, 2, 3, 3)]
    [InlineData(null, null, 3, 3)]
    public void TheLookupPrefersTheThirdThenTheServerThenTheNativeLayer(int? native, int? server, int? third, int expected)
    {
        if (native is { } n)
        {
            _config.NativeConfig["key"] = new JInt(n);
        }

        if (server is { } s)
        {
            _config.ServerConfig["key"] = new JInt(s);
        }

        if (third is { } t)
        {
            _config.ThirdConfig["key"] = new JInt(t);
        }

        Assert.Equal(expected, _config["key"].AsInt());
    }

    [Fact]
    public void AKeyNoLayerHoldsIsNone()
    {
        Assert.True(_config["IAPPrice"].IsNone);
    }

    [Fact]
    public void BeforeAnyLayerUpdateTheFieldsHoldTheirInitialValues()
    {
        Assert.Null(_config.ShareURL);
        Assert.Null(_config.CheckUpdateURL);
        Assert.Null(_config.AdHideTime);
        Assert.Equal("test", _config.TypeName);
        Assert.Equal(3, _config.is_level);
        Assert.Equal(120, _config.is_time);
        Assert.Equal(300, _config.is_sleep_time);
        Assert.Equal(3, _config.is_safe_level);
        Assert.Equal(180, _config.is_safe_time);
        Assert.True(_config.SupportFeedback);
        Assert.True(_config.SupportShare);
        Assert.False(_config.SupportScan);
    }

    [Fact]
    public void AfterAnUpdateWithoutShareUrlItIsTheEmptyText()
    {
        _config.UpdateNativeConfig(Json("""{"is_level": 5}"""));

        Assert.Equal(string.Empty, _config.ShareURL);
        Assert.Equal(5, _config.is_level);
        Assert.Equal("test", _config.TypeName);
    }

    [Fact]
    public void KeysOnceMergedStayWhenALaterUpdateLacksThem()
    {
        _config.UpdateServerConfig(Json("""{"SupportScan": true, "share_url": "https://share.invalid/x", "AdHideTime": [[1, 2]]}"""));
        _config.UpdateServerConfig(Json("""{"is_level": 7}"""));

        Assert.True(_config.SupportScan);
        Assert.Equal("https://share.invalid/x", _config.ShareURL);
        Assert.Single(_config.AdHideTime!);
        Assert.Equal(7, _config.is_level);
    }

    [Fact]
    public void NestedObjectsMergeKeyByKey()
    {
        _config.UpdateNativeConfig(Json("""{"IAPPrice": {"coin1": "¥6"}}"""));
        _config.UpdateNativeConfig(Json("""{"IAPPrice": {"coin2": "¥12"}}"""));

        Assert.Equal("¥6", _config["IAPPrice"]["coin1"].AsString());
        Assert.Equal("¥12", _config["IAPPrice"]["coin2"].AsString());
    }

    [Fact]
    public void AValueOfTheWrongKindLeavesTheFieldAsItWas()
    {
        _config.UpdateNativeConfig(Json("""{"SupportScan": true, "is_level": 4}"""));
        _config.UpdateThirdConfig(Json("""{"SupportScan": "sometimes", "is_level": {"n": 9}}"""));

        Assert.True(_config.SupportScan);
        Assert.Equal(4, _config.is_level);
    }

    [Fact]
    public void SubscribersAreToldAfterTheFieldsWereReRead()
    {
        var seen = new List<int>();
        _config.OnChange += () => seen.Add(_config.is_level);
        _config.OnChange += () => seen.Add(-_config.is_level);

        _config.UpdateServerConfig(Json("""{"is_level": 6}"""));

        Assert.Equal([6, -6], seen);
    }

    [Fact]
    public void AnUpdateWithNoObjectStillNotifiesOnceAndChangesNothing()
    {
        _config.UpdateNativeConfig(Json("""{"is_time": 60}"""));
        int notices = 0;
        _config.OnChange += () => notices++;

        _config.UpdateThirdConfig(null);

        Assert.Equal(1, notices);
        Assert.Equal(60, _config.is_time);
        Assert.Equal(0, _config.ThirdConfig.Count);
    }

    [Fact]
    public void UpdatesWithoutSubscribersAreFine()
    {
        _config.UpdateNativeConfig(null);
        _config.UpdateServerConfig(Json("{}"));

        Assert.Equal(string.Empty, _config.ShareURL);
    }

    [Fact]
    public void TheLayerKeepsACopySoTheCallersObjectStaysItsOwn()
    {
        JObject pushed = Json("""{"is_level": 8}""");
        _config.UpdateServerConfig(pushed);

        pushed["is_level"] = new JInt(1);
        _config.RefreshFields();

        Assert.Equal(8, _config.is_level);
    }

    [Fact]
    public void ToJsonCarriesTheThreeBuildSwitches()
    {
        _config.Set(Json("""{"TVMode": true, "Log": false, "ShowFPS": true}"""));

        Assert.Equal("""{"TVMode":true,"Log":false,"ShowFPS":true}""", _config.ToJson().ToString());
    }

    [Fact]
    public void TheBuildFactsComeFromTheirKeysWithDefaultsAndNeverFromALayer()
    {
        _config.Set(Json("""{"Version": "1.2.3", "VersionCode": 10203, "Log": true, "NimboURL": "https://platform.invalid"}"""));
        _config.UpdateThirdConfig(Json("""{"VersionCode": 1, "TVMode": true}"""));

        Assert.Equal("1.2.3", _config.Version);
        Assert.Equal(10203, _config.VersionCode);
        Assert.True(_config.Log);
        Assert.False(_config.TVMode);
        Assert.False(_config.ShowFPS);
        Assert.Equal("https://platform.invalid", _config.NimboURL);
        Assert.Equal(ClientConfig.DefaultTalvoURL, _config.TalvoURL);
        Assert.Equal(ClientConfig.DefaultUserCenterURL, _config.UserCenterURL);
        Assert.Equal(string.Empty, _config.NimboAppID);
    }
}
