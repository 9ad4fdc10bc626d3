using Engine.Audio;
using Engine.Backends;
using Engine.Content;
using Engine.Headless;
using Engine.Templates;

namespace Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipLoadingTests
{
    [Fact]
    public void AClipLoadsByPathFromAWaveFileAndIsCached()
    {
        using var host = new TestHost();
        host.WriteContent("Audio/win.wav", TestWav.Seconds(1.5));

        var clip = Resources.Load<AudioClip>("Audio/win");

        Assert.Equal("Audio/win", clip.Path);
        Assert.Equal(1.5, clip.Length, 9);
        Assert.Same(clip, Resources.Load<AudioClip>("Audio/win"));
    }

    [Fact]
    public void AMissingClipNamesTheFilesLookedFor()
    {
        using var host = new TestHost();

        var error = Assert.Throws<ResourceNotFoundException>(() => Resources.Load<AudioClip>("Audio/none"));

        Assert.Contains("none.wav", error.Message, StringComparison.Ordinal);
        Assert.Contains("none.ogg", error.Message, StringComparison.Ordinal);
        Assert.Null(Resources.TryLoad<AudioClip>("Audio/none"));
    }

    [Fact]
    public void AFileThatIsNotASoundGivesAFormatErrorNamingTheFile()
    {
        using var host = new TestHost();
        host.WriteContent("Audio/bad.wav", "RIFF, but only in name");

        var error = Assert.Throws<ResourceFormatException>(() => Resources.Load<AudioClip>("Audio/bad"));

        Assert.Contains("bad.wav", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATemplateGivesASourceItsClipByPath()
    {
        using var host = new TestHost();
        host.WriteContent("Audio/song.wav", TestWav.Seconds(1));
        var root = new TemplateNode("music").With(new TemplateComponent("Engine.Audio.AudioSource")
            .Set("clip", "Audio/song").Set("loop", true).Set("volume", 0.5f).Set("playOnEnable", true));

        SceneObject music = TemplateInstantiator.Instantiate(new TemplateDocument(root), null);

        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(new[] { new SoundPlay("Audio/song", 0.5f, true) }, host.Platform.HeadlessAudio.Plays);
    }

    [Fact]
    public void ABundleCarriesSoundsLikeTheContentFolder()
    {
        using var host = new TestHost();
        byte[] bytes = new AssetBundleBuilder().Add("Audio/win.wav", TestWav.Seconds(2)).Build();
        using var bundle = AssetBundle.Open(bytes, "patch");

        var clip = bundle.LoadAsset<AudioClip>("win");

        Assert.NotNull(clip);
        Assert.Equal(2.0, clip.Length, 9);
        Assert.IsType<AudioClip>(bundle.LoadAsset("Audio/win", typeof(object)));
    }

    [Fact]
    public void TheSilentDeviceLoadsClipsAndPlaysThemAsNothing()
    {
        string folder = Directory.CreateTempSubdirectory("fledge-silent-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "tick.wav"), TestWav.Seconds(0.1));
            File.WriteAllText(Path.Combine(folder, "bad.wav"), "not a sound");
            var store = new ResourceStore(folder, new HeadlessRenderer());
            var clip = store.Load<AudioClip>("tick");

            VoiceHandle voice = store.Audio.CreateVoice(clip.Handle);
            voice.Loop = true;
            voice.Play();
            store.Audio.Update(1.0);
            voice.Pause();
            voice.Resume();

            Assert.IsType<SilentAudioDevice>(store.Audio);
            Assert.False(voice.IsPlaying);
            Assert.Throws<ResourceFormatException>(() => store.Load<AudioClip>("bad"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ADeviceRefusesAClipMadeByAnother()
    {
        using var host = new TestHost();
        AudioClipHandle foreign = new SilentAudioDevice().CreateClip(TestWav.Seconds(0.1), AudioFileInfo.Read(TestWav.Seconds(0.1)), "x");

        Assert.Throws<ArgumentException>(() => host.Platform.Audio.CreateVoice(foreign));
    }
}
