using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Interop;
using Fledge.Host;

namespace EndToEnd.Tests;

/// <summary>
/// The desktop host's stand-in adverts drawn over the game in a real window, in each of the
/// game's languages. The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests : WindowTest
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public AdvertWindowTests()
        : base("adverts")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        CultureInfo.CurrentCulture = _culture;
        HostRegistry.Clear();
    }

    [Theory]
    [InlineData("en-US", 540, 960)]
    [InlineData("zh-CN", 540, 960)]
    [InlineData("zh-TW", 540, 960)]
    [InlineData("en-US", 1280, 720)]
    public void TheStandInAdvertsDrawOverTheGameInAWindow(string culture, int width, int height)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        HostRegistry.Clear();
        using var desktop = DesktopHost.Install();
        var bridge = Bridge.Reach();
        WindowFrames.Sky();
        bridge.Call(20);
        string size = $"{culture}-{width}x{height}";

        bridge.Call(24, "");
        TestPng banner = Shot(host, $"banner-{size}", seconds: 0.2);
        Assert.True(WindowFrames.Brightness(banner[width / 2, height - 4]) > 600, "the banner's cream strip lies along the bottom edge");
        Assert.True(WindowFrames.Brightness(banner[width / 2, height / 2]) > 300, "the game above the banner is not covered");

        bridge.Call(22, "default", -1, -1);
        TestPng advert = Shot(host, $"advert-{size}", seconds: 1.2);
        Assert.True(WindowFrames.Brightness(advert[3, 3]) < 120, "the advert's dark cover hides the game");
        float scale = MathF.Min(width / 1080f, height / 1920f);
        Point card = At(new Vector2(width / 2f - 430f * scale, height / 2f - 90f * scale));
        Assert.True(WindowFrames.Brightness(advert[card.X, card.Y]) > 600, "the advert's light card is in the middle");

        TestPng after = Shot(host, $"after-advert-{size}", seconds: 4.2);
        Assert.True(WindowFrames.Brightness(after[3, 3]) > 300, "watched to the end, the advert has gone");

        bridge.Call(25);
        bridge.Call(23, "Default", -1, -1);
        TestPng interstitial = Shot(host, $"interstitial-{size}", seconds: 0.6);
        Assert.True(WindowFrames.Brightness(interstitial[3, 3]) < 120, "the interstitial covers the game as well");
        Assert.True(WindowFrames.Brightness(interstitial[width / 2, height - 4]) < 300, "the hidden banner is gone");
    }

    [Theory]
    [InlineData("en-US", 540, 960)]
    [InlineData("zh-CN", 540, 960)]
    [InlineData("en-US", 1280, 720)]
    public void TheStandInStoreAsksInAPromptOverTheGame(string culture, int width, int height)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        HostRegistry.Clear();
        using var desktop = DesktopHost.Install();
        var bridge = Bridge.Reach();
        WindowFrames.Sky();

        bridge.Call(13, "{\"id\": 5, \"name\": \"Golden hat\", \"storeID\": \"hat_gold\", \"usPrice\": 1.99, \"cnPrice\": 12, \"count\": 1, \"type\": 1}", -1);
        TestPng prompt = Shot(host, $"store-{culture}-{width}x{height}", seconds: 0.3);

        float scale = MathF.Min(width / 1080f, height / 1920f);
        Assert.True(WindowFrames.Brightness(prompt[3, 3]) < WindowFrames.Brightness(prompt[width / 2, (int)(height / 2f + 120f * scale)]), "the backdrop dims the game around the light panel");
        Assert.True(WindowFrames.Brightness(prompt[width / 2, (int)(height / 2f - 120f * scale)]) > 600, "the panel is in the middle");
    }

    private static TestPng Shot(EngineHost host, string name, double seconds) => WindowFrames.Shot(host, "adverts", name, seconds);

    private static Point At(Vector2 pixel) => new((int)pixel.X, (int)pixel.Y);

    private readonly record struct Point(int X, int Y);

    /// <summary>The host's bridge reached the way the game reaches it: the activity, the bridge class and its method for each number.</summary>
    private sealed class Bridge
    {
        private readonly HostClass _class;
        private readonly HostObject _instance;

        private Bridge(HostClass bridgeClass)
        {
            _class = bridgeClass;
            _instance = bridgeClass.CallStatic<HostObject>(Method(0));
        }

        public static Bridge Reach()
        {
            var activity = HostClass.Find(Application.Identifier + ".AppActivity");
            activity.CallStatic("loadAll");
            return new Bridge(HostClass.Find(activity.CallStatic<string>("getV", 2)));
        }

        public void Call(int number, params object?[] args) => _instance.Call(Method(number), args);

        private string Method(int number) => _class.CallStatic<string>("getFunc", number);
    }
}
