using Fledge.Fakes;
using Game.Tests.Support;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

/// <summary>
/// The game's screen layers over its own content, a TV build's client whose host is a recording
/// fake, and a loopback house-advert service that the house adverts are sent to.
/// </summary>
internal sealed class TalvoAdRig : IDisposable
{
    public const string AppId = "fledge-tv";

    private readonly bool _logWasEnabled = Engine.Diagnostics.Log.Enabled;

    public TalvoAdRig()
    {
        NativeModule.ForgetHost();
        Screens = new ScreenFixture();
        NativeHost = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Config = new ClientConfig();
        Client.Config.Set(new JObject());
        Client.Config.TVMode = true;
        Client.Config.TalvoAppID = AppId;
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Client.Ads = new AdsModule();
        TalvoAds.BASE_URL = Service.Root;
        Service.Picture = Picture;
        Engine.Diagnostics.Log.Enabled = true;
    }

    /// <summary>A small opaque picture the service serves for every advert.</summary>
    public static byte[] Picture { get; } = TestPng.Encode(64, 36, (x, y) => ((byte)(x * 4), (byte)(y * 7), 200, 255));

    public ScreenFixture Screens { get; }

    public FakeNativeHost NativeHost { get; }

    public FakeHouseAdvertService Service { get; } = new();

    public GameClient.Client Client { get; }

    public TalvoAds Ads => Client.Ads.TalvoAds ?? throw new InvalidOperationException("The advert module made no house-advert client.");

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, while the service answers on its own
    /// threads. Each frame of 1/60 s waits a little real time too, so a slow first answer on a
    /// busy machine never overtakes the requests' time-out on the frames' own clock.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what) => Screens.Host.StepUntil(() =>
    {
        Thread.Sleep(5);
        return condition();
    }, what);


    public void Dispose()
    {
        Service.Dispose();
        Screens.Dispose();
        NativeHost.Dispose();
        NativeModule.ForgetHost();
        GameClient.Client.Ins = null;
        TalvoAds.BASE_URL = ClientConfig.DefaultTalvoURL;
        Engine.Diagnostics.Log.Enabled = _logWasEnabled;
    }
}
