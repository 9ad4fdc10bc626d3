using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class AdsModuleTests : IDisposable
{
    // Stands for "a callback id" among the expected arguments.
    private static readonly object Id = new();

    private static readonly Action<JObject?> Handler = _ => { };

    // The game's placements, each through the module to its host function.
    private static readonly Dictionary<string, (Action<AdsModule> Call, string Function, object?[] Args)> Uses = new()
    {
        ["rewarded video for coins, hints and skins"] = (a => a.ShowVideo("default", Handler, Handler), "showVideoAds", ["default", Id, Id]),
        ["its readiness"] = (a => a.IsVideoReady(""), "isVideoAdsReady", [""]),
        ["interstitial after a won level"] = (a => a.ShowInter("Default", Handler, Handler), "showInterAds", ["Default", Id, Id]),
        ["banner while a dialog shows"] = (a => a.ShowBanner(""), "showBannerAds", [""]),
        ["banner gone when it closes"] = (a => a.HideBanner(), "hideBannerAds", []),
        ["native advert gone"] = (a => a.HideNative(), "hideNativeAds", []),
        ["float advert gone"] = (a => a.HideFloat(), "hideFloatAds", []),
        ["box advert gone"] = (a => a.HideBox(), "hideBoxAds", []),
    };

    private static readonly Dictionary<string, (Action<AdsModule, RectTransform?, Camera?> Show, string Function)> Positioned = new()
    {
        ["Native"] = ((a, r, c) => a.ShowNative(r, c, "map"), "showNativeAds"),
        ["Float"] = ((a, r, c) => a.ShowFloat(r, c, "map"), "showFloatAds"),
        ["Box"] = ((a, r, c) => a.ShowBox(r, c, "map"), "showBoxAds"),
    };

    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The test host has no main camera.");

    public static TheoryData<string> UseNames => new(Uses.Keys);

    public static TheoryData<string> PositionedKinds => new(Positioned.Keys);

    [Theory]
    [MemberData(nameof(UseNames))]
    public void EachUseReachesItsHostFunctionWithItsPlacementUnchanged(string use)
    {
        (Action<AdsModule> call, string function, object?[] expected) = Uses[use];

        call(_ads.Ads);

        Assert.Equal([function], _ads.Sent);
        object?[] sent = _ads.ArgsOf(function);
        Assert.Equal(expected.Length, sent.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            if (ReferenceEquals(expected[i], Id))
            {
                Assert.IsType<int>(sent[i]);
                Assert.NotEqual(NativeDelegate.NoCallback, sent[i]);
            }
            else
            {
                Assert.Equal(expected[i], sent[i]);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoIsReadyWhenTheHostSaysSo(bool ready)
    {
        _ads.Host.Bridge.VideoReady = ready;

        Assert.Equal(ready, _ads.Ads.IsVideoReady(""));
    }

    [Fact]
    public void ARewardedVideoHandsItsStartAndTheHostsFinishAnswerToTheCaller()
    {
        var seen = new List<string>();
        _ads.Ads.ShowVideo("default", _ => seen.Add("start"), answer => seen.Add($"finish {answer!["Status"].OptBool(false)}"));
        object?[] sent = _ads.ArgsOf("showVideoAds");

        _ads.Host.Answer((int)sent[1]!, "{}");
        _ads.Engine.Frames();
        Assert.Equal(["start"], seen);
        _ads.Host.Answer((int)sent[2]!, "{\"Status\": true}");
        _ads.Engine.Frames();

        Assert.Equal(["start", "finish True"], seen);
    }

    [Fact]
    public void InitCompletesBeforeTheHostIsAskedToStartItsAdverts()
    {
        var sentAtCompletion = new List<string>();

        _ads.Ads.Init(() => sentAtCompletion.AddRange(_ads.Sent));

        Assert.Empty(sentAtCompletion);
        Assert.Equal(["initAds"], _ads.Sent);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, false, "0|0|0.5|1")] // the left half, top to bottom, on an overlay canvas
    [InlineData(0f, 0f, 0.5f, 1f, true, "0|0|0.5|1")] // the same seen through the main camera
    [InlineData(0.5f, 0f, 1f, 0.5f, false, "0.5|0.5|0.5|0.5")] // the bottom-right quarter: its top is halfway down
    [InlineData(0.25f, 0.25f, 0.75f, 0.5f, true, "0.25|0.5|0.5|0.25")]
    public void APositionedAdvertGetsItsRectangleAsFractionsOfTheScreenFromTheTopLeft(float minX, float minY, float maxX, float maxY, bool camera, string expected)
    {
        RectTransform rect = Stretched(new Vector2(minX, minY), new Vector2(maxX, maxY));

        _ads.Ads.ShowNative(rect, camera ? MainCamera : null, "map");

        Assert.Equal(["map", expected], _ads.ArgsOf("showNativeAds"));
    }

    [Theory]
    [MemberData(nameof(PositionedKinds))]
    public void EveryPositionedAdvertSendsItsPlacementAndRectangle(string kind)
    {
        (Action<AdsModule, RectTransform?, Camera?> show, string function) = Positioned[kind];

        show(_ads.Ads, Stretched(new Vector2(0.5f, 0f), new Vector2(1f, 0.5f)), null);

        Assert.Equal(["map", "0.5|0.5|0.5|0.5"], _ads.ArgsOf(function));
    }

    [Fact]
    public void TheRectangleIsWrittenInTheLanguagesNumberFormat()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _ads.Ads.ShowBox(Stretched(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.5f)), null, "level");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(["level", "0,25|0,5|0,5|0,25"], _ads.ArgsOf("showBoxAds"));
    }

    [Theory]
    [MemberData(nameof(PositionedKinds))]
    public void WithoutARectangleNothingIsSentAndTheErrorIsLogged(string kind)
    {
        (Action<AdsModule, RectTransform?, Camera?> show, _) = Positioned[kind];

        show(_ads.Ads, null, MainCamera);

        Assert.Empty(_ads.Sent);
        Assert.True(_ads.Log.Contains(LogLevel.Error, $"[AdModule]:Show{kind} Rect is NULL"));
    }

    [Fact]
    public void AVideoWhoseHostCallFailedFinishesOnceEvenWhenTheHostAnswersLater()
    {
        _ads.Host.Bridge.AdvertsFail = true;
        var finishes = new List<bool>();

        _ads.Ads.ShowVideo("default", null, answer => finishes.Add(answer is null));
        int finishId = (int)_ads.ArgsOf("showVideoAds")[2]!;
        _ads.Host.Answer(finishId, "{\"Status\": true}");
        _ads.Engine.Frames(2);

        Assert.Equal([true], finishes);
        Assert.True(_ads.Log.Contains(LogLevel.Error, "[AdModule]:ShowVideo failed"));
    }

    public static TheoryData<string> HostlessCases => new() { "no host", "no bridge", "functions missing" };

    [Theory]
    [MemberData(nameof(HostlessCases))]
    public void AHostThatCannotAnswerHasNoAdvertAndAnAdvertAskedForFinishesAtOnceWithNoAnswer(string how)
    {
        Unreachable(how);
        var seen = new List<string>();

        bool ready = _ads.Ads.IsVideoReady("");
        _ads.Ads.ShowVideo("default", _ => seen.Add("video start"), answer => seen.Add($"video finish {answer is null}"));
        _ads.Ads.ShowInter("Default", _ => seen.Add("inter start"), answer => seen.Add($"inter finish {answer is null}"));
        _ads.Ads.ShowBanner("");
        _ads.Ads.HideBanner();
        _ads.Ads.Init(() => seen.Add("started"));

        Assert.False(ready);
        Assert.Equal(["video finish True", "inter finish True", "started"], seen);
        Assert.True(_ads.Log.Contains(LogLevel.Error, "[AdModule]:ShowVideo failed"));
    }

    /// <summary>Takes the host away: none installed, a client without its bridge, or a host without the advert functions.</summary>
    private void Unreachable(string how)
    {
        switch (how)
        {
            case "no host":
                _ads.Host.Dispose();
                NativeModule.ForgetHost();
                break;
            case "no bridge":
                _ads.Client.Native = null!;
                break;
            default:
                _ads.Host.Statics.Missing.UnionWith([20, 21, 22, 23, 24, 25]);
                break;
        }
    }

    /// <summary>A rectangle of the overlay canvas between two anchors, fractions of the 1080 × 1920 window.</summary>
    private static RectTransform Stretched(Vector2 anchorMin, Vector2 anchorMax)
    {
        var canvas = Canvas.Create();
        var rect = (RectTransform)new SceneObject("Slot", rect: true).Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
