using Engine;
using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Storage;
using QuorPlugin.Update;
using UI;

namespace Game.Tests.Screens.Audio;

[Collection("Engine")]
public sealed class AudioPlayerTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ANewTrackReplacesTheMusicPlaying()
    {
        _rig.Music.Play("Audio/bgm1");
        _rig.Host.Frames(30);
        _rig.Music.Play("Audio/bgm2");

        Assert.Equal(new[] { ("Audio/bgm2", 1f) }, _rig.Sounding);
        Assert.Equal("Audio/bgm2", _rig.Music.Source!.Clip!.Path);
        Assert.Equal(new[] { new SoundPlay("Audio/bgm1", 1f, true), new SoundPlay("Audio/bgm2", 1f, true) }, _rig.Device.Plays);
    }

    [Fact]
    public void EffectsPlayOverEachOtherAndOverTheMusic()
    {
        _rig.Music.Play("Audio/bgm1");

        _rig.Sfx.Play("Audio/win");
        _rig.Sfx.Play("Audio/btndown");

        Assert.Equal(new[] { ("Audio/bgm1", 1f), ("Audio/win", 1f), ("Audio/btndown", 1f) }, _rig.Sounding);
        Assert.Null(_rig.Sfx.Source!.Clip);
    }

    [Fact]
    public void VolumesAreStoredAtOnceAndFoundAgainAfterARestart()
    {
        _rig.Music.Vol = 0f;
        _rig.Sfx.Vol = 1f;
        Assert.Equal(0f, Preferences.GetFloat(AudioRig.MusicKey, -1f));

        _rig.Restart();

        Assert.Equal(0f, _rig.Music.Vol);
        Assert.Equal(0f, _rig.Music.Source!.Volume);
        Assert.Equal(1f, _rig.Sfx.Vol);
    }

    [Fact]
    public void WithNothingStoredAPlayerStartsAtItsDefaultVolume()
    {
        var obj = new SceneObject("Voice");
        obj.SetActive(false);
        AudioSource source = obj.AddComponent<AudioSource>();
        AudioPlayer player = obj.AddComponent<AudioPlayer>();
        player.saveKey = "";
        player.defalutVol = 0.5f;

        obj.SetActive(true);
        Assert.Equal(0.5f, player.Vol);
        Assert.Equal(0.5f, source.Volume);
        player.Vol = 1f;

        Assert.Equal(1f, Preferences.GetFloat("Vol", -1f));
    }

    [Fact]
    public void ASilentChannelPlaysNothingAndLoadsNothing()
    {
        // Loading this file would log an error: none means it was never read.
        _rig.Host.WriteContent("Audio/broken.wav", "RIFF in name only");
        _rig.Sfx.Vol = 0f;
        using CaptureLogSink log = Log.Capture();

        _rig.Sfx.Play("Audio/broken");
        _rig.Sfx.Play(Resources.Load<AudioClip>("Audio/btndown"));

        Assert.Empty(_rig.Device.Plays);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("Audio/none")]
    [InlineData("")]
    public void AMissingClipPlaysNothing(string path)
    {
        _rig.Sfx.Play(path);
        _rig.Music.Play(path);
        _rig.Sfx.Play((AudioClip?)null);

        Assert.Empty(_rig.Device.Plays);
    }

    [Fact]
    public void ClipsLoadThroughThePatchFirstLoader()
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        byte[] patch = new AssetBundleBuilder().Add("Audio/win.wav", TestWav.Seconds(3)).Build();
        File.WriteAllBytes(Path.Combine(ResManager.FullDownloadDir, "Audio" + ResManager.DIR_SPLIT + "win"), patch);
        ResManager.Ins.ReadDownloadDir();

        _rig.Sfx.Play("Audio/win");

        Assert.Equal(3.0, _rig.Device.Voices.Single().Length, 9);
    }

    [Fact]
    public void MusicSwitchedOffKeepsRunningSilentlyAndSwitchingItOnMakesItHeard()
    {
        _rig.Music.Play("Audio/bgm1");
        _rig.Music.Vol = 0f;
        _rig.Host.Frames(60);
        Assert.Equal(new[] { ("Audio/bgm1", 0f) }, _rig.Sounding);

        _rig.Music.Vol = 1f;

        Assert.Equal(new[] { ("Audio/bgm1", 1f) }, _rig.Sounding);
        Assert.Single(_rig.Device.Plays);
    }

    [Fact]
    public void APlayerWithoutASourceSaysSoAndPlaysNothing()
    {
        using CaptureLogSink log = Log.Capture();
        AudioPlayer player = new SceneObject("Lonely").AddComponent<AudioPlayer>();

        player.Play("Audio/win");
        player.Vol = 0f;

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Lonely'", StringComparison.Ordinal));
        Assert.Empty(_rig.Device.Plays);
        Assert.Equal(0f, player.Vol);
    }
}
