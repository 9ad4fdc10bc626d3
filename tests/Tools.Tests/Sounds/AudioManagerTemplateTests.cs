using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Templates;
using Fledge.Tools.Sounds;
using UI;

namespace Tools.Tests;

[Collection("Engine")]
public sealed class AudioManagerTemplateTests : IClassFixture<SoundsBuildFixture>
{
    private readonly SoundsBuildFixture _build;

    public AudioManagerTemplateTests(SoundsBuildFixture build)
    {
        _build = build;
    }

    [Fact]
    public void TheTemplateGivesAManagerWithThreeChannelsAndTheMusicPlaying()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform, new EngineHostOptions
        {
            ContentRoot = _build.ContentRoot,
            DataDirectory = Path.Combine(_build.ContentRoot, "..", "data"),
            RandomSeed = 1,
        });
        ComponentTypes.Register(typeof(AudioManager).Assembly);

        Resources.Load<TemplateAsset>(AudioManagerTemplate.ResourcePath).Instantiate();
        host.Step();
        AudioManager manager = AudioManager.Ins!;
        manager.SfxPlayer!.Play("Audio/btndown");

        Assert.Equal(SoundCatalog.Music.Select(s => s.ResourcePath), manager.MusicList);
        Assert.True(manager.MusicPlayer!.Source!.Loop);
        Assert.False(manager.SfxPlayer.Source!.Loop);
        Assert.NotNull(manager.VoicePlayer!.Source);
        Assert.Equal(
            new[] { new SoundPlay("Audio/bgm", 1f, true), new SoundPlay("Audio/btndown", 1f, false) },
            platform.HeadlessAudio.Plays);
    }
}
