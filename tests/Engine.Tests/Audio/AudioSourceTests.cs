using Engine.Audio;
using Engine.Content;
using Engine.Headless;

namespace Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    // At the headless step of 1/60 s a 0.11 s clip ends in its seventh frame.
    private const int FramesOfShortClip = 7;

    private readonly TestHost _host = new();

    public AudioSourceTests()
    {
        _host.WriteContent("Audio/tick.wav", TestWav.Seconds(0.11));
        _host.WriteContent("Audio/song.wav", TestWav.Seconds(1.0));
    }

    private HeadlessAudioDevice Device => _host.Platform.HeadlessAudio;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AClipThatDoesNotLoopStopsAtItsEnd()
    {
        AudioSource source = NewSource("Audio/tick");

        source.Play();
        _host.Frames(FramesOfShortClip - 1);
        Assert.True(source.IsPlaying);
        _host.Frames();

        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { new SoundPlay("Audio/tick", 1f, false) }, Device.Plays);
    }

    [Fact]
    public void ALoopingClipGoesOnPastItsEnd()
    {
        AudioSource source = NewSource("Audio/tick");
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        _host.Frames(FramesOfShortClip * 3);

        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { new SoundPlay("Audio/tick", 0.5f, true) }, Device.Plays);
    }

    [Fact]
    public void APausedClipHoldsItsPlaceAndGoesOnFromThere()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();
        _host.Frames(30);
        source.Pause();
        double held = Voice("Audio/song").Position;

        _host.Frames(30);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(held, Voice("Audio/song").Position);

        source.Resume();
        _host.Frames(10);
        Assert.True(source.IsPlaying);
        Assert.True(Voice("Audio/song").Position > held);
        Assert.Single(Device.Plays);
    }

    [Fact]
    public void PlayStartsTheClipAgainFromItsBeginning()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();
        _host.Frames(30);

        source.Play();

        Assert.Equal(0, Voice("Audio/song").Position);
        Assert.Equal(2, Device.Plays.Count);
        Assert.Single(Device.Voices);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndFollowTheSourceVolume()
    {
        AudioSource source = NewSource("Audio/song");
        var tick = Resources.Load<AudioClip>("Audio/tick");
        source.Play();

        source.PlayOneShot(tick);
        source.PlayOneShot(tick, 0.5f);
        source.Volume = 0.8f;

        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { 0.8f, 0.8f, 0.4f }, Device.Voices.Select(v => v.Volume));
        Assert.All(Device.Voices, v => Assert.True(v.IsPlaying));
    }

    [Fact]
    public void EndedOneShotsAreReleasedWhenTheNextOneStarts()
    {
        AudioSource source = NewSource(null);
        var tick = Resources.Load<AudioClip>("Audio/tick");
        source.PlayOneShot(tick);
        source.PlayOneShot(tick);
        _host.Frames(FramesOfShortClip);

        source.PlayOneShot(tick);

        Assert.Single(Device.Voices);
        Assert.Equal(3, Device.Plays.Count);
    }

    [Fact]
    public void StopSilencesTheClipAndTheOneShots()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();
        source.PlayOneShot(Resources.Load<AudioClip>("Audio/tick"));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(Device.Voices, v => v.IsPlaying);
    }

    [Fact]
    public void AnInactiveSourceIsSilentAndDisablingOneStopsIt()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();
        source.PlayOneShot(Resources.Load<AudioClip>("Audio/tick"));

        source.Enabled = false;
        Assert.DoesNotContain(Device.Voices, v => v.IsPlaying);

        source.Play();
        source.PlayOneShot(Resources.Load<AudioClip>("Audio/tick"));
        Assert.Equal(2, Device.Plays.Count);
    }

    [Fact]
    public void PlayOnEnablePlaysEachTimeTheSourceBecomesActive()
    {
        var obj = new SceneObject("music");
        obj.SetActive(false);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Audio/song");
        source.PlayOnEnable = true;

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, Device.Plays.Count);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();

        source.Clip = Resources.Load<AudioClip>("Audio/tick");

        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void ADestroyedSourceReleasesItsVoices()
    {
        AudioSource source = NewSource("Audio/song");
        source.Play();
        source.PlayOneShot(Resources.Load<AudioClip>("Audio/tick"));

        _host.World.Destroy(source.SceneObject);
        _host.Frames();

        Assert.Empty(Device.Voices);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsHeldFromZeroToOne(float set, float expected)
    {
        AudioSource source = NewSource("Audio/song");

        source.Volume = set;
        source.Play();

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, Voice("Audio/song").Volume);
    }

    [Fact]
    public void EveryStartOfAClipIsAnnouncedInOrderEvenWhenSilent()
    {
        var started = new List<string>();
        _host.Host.Context.SoundStarted += clip => started.Add(clip.Path);
        AudioSource source = NewSource("Audio/song");
        source.Volume = 0f;
        AudioClip tick = Resources.Load<AudioClip>("Audio/tick")!;

        source.Play();
        source.PlayOneShot(tick);
        source.Play();
        source.SceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(tick);

        Assert.Equal(["Audio/song", "Audio/tick", "Audio/song"], started);
    }

    [Fact]
    public void AListenerThatFailsNeitherStopsTheSoundNorEscapes()
    {
        _host.Host.Context.SoundStarted += _ => throw new InvalidOperationException("listener broke");
        AudioSource source = NewSource("Audio/song");

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Single(Device.Plays);
    }

    private static AudioSource NewSource(string? clip)
    {
        AudioSource source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = clip is null ? null : Resources.Load<AudioClip>(clip);
        return source;
    }

    private HeadlessVoice Voice(string clip) => Device.Voices.Single(v => v.Clip == clip);
}
