using Engine;
using Engine.Content;
using Engine.Templates;
using GameClient;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The game's advert module against the desktop host in one headless engine, with the game's own
/// audio manager: the music is silent from the advert's start to its end, as the callers wire it.
/// </summary>
[Collection(BridgeMeetsDesktopHostTests.Name)]
public sealed class AdvertSoundTests : IDisposable
{
    private readonly HeadlessDesktop _desktop = new();
    private readonly AudioManager _audio;
    private readonly List<bool> _rewards = new();

    public AdvertSoundTests()
    {
        ComponentTypes.Register(typeof(AudioManager).Assembly);
        _audio = Resources.Load<TemplateAsset>("Audio/AudioManager").Instantiate().GetComponent<AudioManager>()!;

        var client = Client.Create();
        client.Native = new NativeModule(client);
        client.Login = new LoginModule();
        bool started = false;
        client.Native.Init(() => started = true);
        StepUntil(() => started);
        client.Ads = new AdsModule();
        client.Ads.Init(() => { });
    }

    private float MusicVolume => _audio.MusicPlayer!.Vol;

    private SceneObject Advert => _desktop.Engine.Context.World.Roots.Single(r => r.Name == "StandInAdvert" && !r.IsDestroyPending);

    public void Dispose()
    {
        Client.Ins = null;
        _desktop.Dispose();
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

        _desktop.Platform.NextInput.KeysPressed.Add(Engine.Input.Key.Escape);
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

    private void StepUntil(Func<bool> condition) => _desktop.StepUntil(condition, "The advert never got there.");
}
