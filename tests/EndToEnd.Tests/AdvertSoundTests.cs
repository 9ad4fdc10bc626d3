using Engine;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Interop;
using Engine.Templates;
using Fledge.App;
using Fledge.Host;
using GameClient;
using QuorPlugin.Data.Json;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The game's advert module against the desktop host in one headless engine, with the game's own
/// audio manager: the music is silent from the advert's start to its end, as the callers wire it.
/// </summary>
[Collection(BridgeMeetsDesktopHostTests.Name)]
public sealed class AdvertSoundTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("fledge-advert-sound-").FullName;
    private readonly HeadlessPlatform _platform = new();
    private readonly EngineHost _engine;
    private readonly DesktopHost _desktop;
    private readonly AudioManager _audio;
    private readonly List<bool> _rewards = new();

    public AdvertSoundTests()
    {
        NativeModule.ForgetHost();
        HostRegistry.Clear();
        _engine = new EngineHost(_platform, new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = _data,
            ApplicationIdentifier = Program.ApplicationIdentifier,
        });
        _desktop = DesktopHost.Install();
        ComponentTypes.Register(typeof(AudioManager).Assembly);
        _audio = Resources.Load<TemplateAsset>("Audio/AudioManager").Instantiate().GetComponent<AudioManager>()!;

        Client client = Client.Create();
        client.Native = new NativeModule(client);
        client.Login = new LoginModule();
        bool started = false;
        client.Native.Init(() => started = true);
        StepUntil(() => started);
        client.Ads = new AdsModule();
        client.Ads.Init(() => { });
    }

    private float MusicVolume => _audio.MusicPlayer!.Vol;

    private SceneObject Advert => _engine.Context.World.Roots.Single(r => r.Name == "StandInAdvert" && !r.IsDestroyPending);

    public void Dispose()
    {
        _desktop.Dispose();
        _engine.Dispose();
        NativeModule.ForgetHost();
        Client.Ins = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheMusicIsSilentWhileARewardedAdvertPlaysAndComesBackWithTheReward()
    {
        Assert.True(Client.Ins!.Ads.IsVideoReady(""));
        WatchRewarded();
        StepUntil(() => MusicVolume == 0f);
        Assert.NotNull(Advert);

        StepUntil(() => _rewards.Count > 0);

        Assert.Equal([true], _rewards);
        Assert.Equal(1f, MusicVolume);
        Assert.True(_audio.MusicPlayer!.Source!.IsPlaying);
    }

    [Fact]
    public void ClosedEarlyTheAdvertGivesNoRewardAndTheMusicComesBackAtOnce()
    {
        WatchRewarded();
        StepUntil(() => MusicVolume == 0f);

        _platform.NextInput.KeysPressed.Add(Engine.Input.Key.Escape);
        StepUntil(() => _rewards.Count > 0);

        Assert.Equal([false], _rewards);
        Assert.Equal(1f, MusicVolume);
    }

    [Fact]
    public void AnInterstitialSilencesTheMusicUntilItEnds()
    {
        bool ended = false;
        Client.Ins!.Ads.ShowInter("Default", _ => _audio.VideoPlayStart(), _ =>
        {
            _audio.VideoPlayCancel();
            ended = true;
        });
        StepUntil(() => MusicVolume == 0f);

        StepUntil(() => ended);

        Assert.Equal(1f, MusicVolume);
    }

    /// <summary>A rewarded video as the game plays one for the player: silent from its start, the sound back at its end.</summary>
    private void WatchRewarded() =>
        Client.Ins!.Ads.ShowVideo("default", _ => _audio.VideoPlayStart(), answer =>
        {
            _audio.VideoPlayCancel();
            _rewards.Add(answer?["Status"].OptBool(false) ?? false);
        });

    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The advert never got there.");
            _engine.Step();
        }
    }
}
