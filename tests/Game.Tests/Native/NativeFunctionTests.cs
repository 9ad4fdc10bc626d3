using Engine.Interop;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class NativeFunctionTests : IDisposable
{
    // Stand-ins in the expected arguments: "a callback id" and "no callback".
    private static readonly object Id = new();
    private static readonly object NoId = NativeDelegate.NoCallback;

    private static readonly byte[] Image = [1, 2, 3];
    private static readonly Action<JObject?> Handler = _ => { };

    private static readonly Dictionary<string, (int Number, Action<NativeModule> Call, object?[] Args)> Rows = new()
    {
        ["logout"] = (12, m => m.Logout(), []),
        ["login"] = (11, m => m.Login(null, Handler), ["{}", Id]),
        ["order"] = (13, m => m.Order(Json("{\"id\": 7}"), Handler), ["{\"id\":7}", Id]),
        ["restore"] = (14, m => m.Restore(Json("{\"id\": 7}"), null), ["{\"id\":7}", NoId]),
        ["openUserCenter"] = (15, m => m.OpenUserCenter(), []),
        ["quit"] = (16, m => m.Quit(), []),
        ["openWebView"] = (17, m => m.OpenNativeView("https://example.org/help"), ["https://example.org/help"]),
        ["review"] = (18, m => m.Review(), []),
        ["moreGame"] = (19, m => m.MoreGame(), []),
        ["initAds"] = (20, m => m.InitAds(), []),
        ["showVideoAds"] = (22, m => m.ShowVideoAds("hint", null, Handler), ["hint", NoId, Id]),
        ["showInterAds"] = (23, m => m.ShowInterAds("win", Handler, Handler), ["win", Id, Id]),
        ["showBannerAds"] = (24, m => m.ShowBannerAds("home"), ["home"]),
        ["hideBannerAds"] = (25, m => m.HideBannerAds(), []),
        ["showNativeAds"] = (26, m => m.ShowNativeAds("map", "0,0,100,50"), ["map", "0,0,100,50"]),
        ["hideNativeAds"] = (27, m => m.HideNativeAds(), []),
        ["showFloatAds"] = (28, m => m.ShowFloatAds("map", "1,2,3,4"), ["map", "1,2,3,4"]),
        ["hideFloatAds"] = (29, m => m.HideFloatAds(), []),
        ["initLeaderboard"] = (30, m => m.InitLeaderboard(), []),
        ["showLeaderboard"] = (31, m => m.ShowLeaderboard("best"), ["best"]),
        ["reportLeaderboard"] = (32, m => m.ReportLeaderboard("best", "42"), ["best", "42"]),
        ["share"] = (33, m => m.Share("Level 3 in 00:42", "", "https://example.org"), ["Level 3 in 00:42", "", "https://example.org"]),
        ["vibrator"] = (34, m => m.Vibrator(100, 255), [100, 255]),
        ["connectSNS"] = (35, m => m.ConnectSNS("facebook", Handler), ["facebook", Id]),
        ["localNotification"] = (36, m => m.LocalNotification("Daily", "Come back", 1743292800123L, true), ["Daily", "Come back", 1743292800123L, true]),
        ["cleanNotification"] = (37, m => m.CleanNotification(), []),
        ["updatePrice"] = (38, m => m.UpdatePrice(Json("{\"coins_100\": 1}")), ["{\"coins_100\":1}"]),
        ["home"] = (39, m => m.Home(), []),
        ["checkSubscription"] = (40, m => m.CheckSubscription(Json("{}"), Handler), ["{}", Id]),
        ["showBoxAds"] = (41, m => m.ShowBoxAds("level", "5,5,5,5"), ["level", "5,5,5,5"]),
        ["hideBoxAds"] = (42, m => m.HideBoxAds(), []),
        ["cameraScan"] = (43, m => m.CameraScan(Handler), [Id]),
        ["savePhoto"] = (44, m => m.SavePhoto(Handler, "win.png", Image), [Id, "win.png", Image]),
        ["checkCloudArchive"] = (45, m => m.CheckCloudArchive("save.dat", Handler), ["save.dat", Id]),
        ["uploadCloudArchive"] = (46, m => m.UploadCloudArchive("save.dat", Handler), ["save.dat", Id]),
        ["downloadCloudArchive"] = (47, m => m.DownloadCloudArchive("save.dat", Handler), ["save.dat", Id]),
    };

    private readonly BridgeFixture _bridge = new();
    private readonly NativeModule _module;

    public NativeFunctionTests()
    {
        _module = _bridge.Start();
    }

    public static TheoryData<string> Functions => new(Rows.Keys);

    public void Dispose() => _bridge.Dispose();

    [Theory]
    [MemberData(nameof(Functions))]
    public void EachFunctionReachesTheHostByItsNumberWithItsArgumentsInOrder(string function)
    {
        (int number, Action<NativeModule> call, object?[] expected) = Rows[function];

        call(_module);

        Assert.Equal(number, _bridge.Host.Statics.AskedNumbers.Last());
        object?[] sent = _bridge.Host.Bridge.ArgsOf(function);
        Assert.Equal(expected.Length, sent.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            if (ReferenceEquals(expected[i], Id))
            {
                Assert.True((int)sent[i]! > 1, $"argument {i} of {function} should be a fresh callback id");
            }
            else
            {
                Assert.Equal(expected[i], sent[i]);
            }
        }
    }

    [Fact]
    public void EveryHandlerGetsAnIdOfItsOwn()
    {
        _module.ShowInterAds("win", Handler, Handler);

        object?[] sent = _bridge.Host.Bridge.ArgsOf("showInterAds");
        Assert.Equal([2, 3], new[] { sent[1], sent[2] });
    }

    [Theory]
    [InlineData("channel", "pkg")]
    [InlineData(null, null)]
    public void TextAnswersComeBackAsTheHostGaveThem(string? channel, string? pkgType)
    {
        _bridge.Host.Bridge.ChannelName = channel;
        _bridge.Host.Bridge.PkgType = pkgType;

        Assert.Equal(channel, _module.GetChannelName());
        Assert.Equal(pkgType, _module.GetPkgType());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdvertFlagComesBackAsTheHostGaveIt(bool ready)
    {
        _bridge.Host.Bridge.VideoReady = ready;

        Assert.Equal(ready, _module.IsVideoAdsReady("hint"));
        Assert.Equal(["hint"], _bridge.Host.Bridge.ArgsOf("isVideoAdsReady"));
    }

    [Fact]
    public void DeviceInfoIsTheHostsObject()
    {
        Assert.Equal("fake", _module.GetDeviceInfo()["Model"].AsString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[\"Model\"]")]
    [InlineData("Model: fake")]
    public void DeviceInfoThatIsNotAnObjectIsAnEmptyObject(string? text)
    {
        _bridge.Host.Bridge.DeviceInfo = text;

        Assert.Equal(0, _module.GetDeviceInfo().Count);
    }

    [Fact]
    public void ALoginExtraGoesAsItsText()
    {
        _module.Login(new JObject { ["autoVisitor"] = new JBool(true) }, Handler);

        var sent = JObject.Parse((string)_bridge.Host.Bridge.ArgsOf("login")[0]!);
        Assert.True(sent!["autoVisitor"].AsBool());
    }

    [Fact]
    public void TheHostIsAskedForTheMethodNameAtEveryCall()
    {
        _module.OpenNativeView("https://example.org/a");
        _module.OpenNativeView("https://example.org/b");

        Assert.Equal(2, _bridge.Host.Statics.AskedNumbers.Count(n => n == 17));
    }

    [Fact]
    public void InTVModeTheWebViewBecomesAQRCodeAndTheHostIsNotCalled()
    {
        _bridge.Client.TVMode = true;

        _module.OpenNativeView("https://example.org/help");

        Assert.Equal(["https://example.org/help"], _bridge.Client.QRCodes);
        Assert.DoesNotContain(17, _bridge.Host.Statics.AskedNumbers);
        Assert.DoesNotContain("openWebView", _bridge.Host.Bridge.Functions);
    }

    [Fact]
    public void AFunctionOutsideTheTableIsRefused()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => NativeModule.getFunc("fly"));
        Assert.Equal("NativeFunc fly not found in dict", e.Message);
    }

    [Fact]
    public void AFunctionTheHostHasNoMethodForSendsNothingAndKeepsNoHandler()
    {
        _bridge.Host.Statics.Missing.Add(13);

        var e = Assert.Throws<MissingMethodException>(() => _module.Order(Json("{}"), Handler));

        Assert.Equal("NativeFunc order not found", e.Message);
        Assert.DoesNotContain("order", _bridge.Host.Bridge.Functions);
        _module.Login(null, Handler);
        Assert.Equal(2, _bridge.CallbackId("login", 1));
    }

    [Fact]
    public void EventParametersGoAsHostStringsAndHostDoubles()
    {
        _module.ReportEvent("level_win", new Dictionary<string, object?> { ["level"] = 3, ["name"] = "3", ["time"] = 0.1f, ["big"] = 12345678901L });

        var map = (HostMap)_bridge.Host.Bridge.ArgsOf("reportEvent")[1]!;
        Assert.Equal("level_win", _bridge.Host.Bridge.ArgsOf("reportEvent")[0]);
        Assert.Equal(3.0, map.Entries["level"]);
        Assert.Equal("3", map.Entries["name"]);
        Assert.Equal(0.1, map.Entries["time"]);
        Assert.Equal(12345678901.0, map.Entries["big"]);
    }

    [Fact]
    public void AnEventWithoutParametersSendsAnEmptyMap()
    {
        _module.ReportEvent("open", null);

        Assert.Equal(0, ((HostMap)_bridge.Host.Bridge.ArgsOf("reportEvent")[1]!).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(null)]
    public void AnEventParameterThatIsNeitherTextNorNumberIsRefusedAndNothingIsSent(object? value)
    {
        var param = new Dictionary<string, object?> { ["flag"] = value };

        var e = Assert.Throws<ArgumentException>(() => _module.ReportEvent("open", param));

        Assert.Contains("flag", e.Message);
        Assert.DoesNotContain("reportEvent", _bridge.Host.Bridge.Functions);
    }

    private static JObject Json(string text) => JObject.Parse(text)!;
}
