using Engine;
using Engine.Audio;
using Engine.Headless;
using UI;

namespace Game.Tests.Screens.Audio;

/// <summary>
/// A headless engine with the game's sounds in its content folder and an audio manager built as the
/// first scene builds it: three channels, the music one looping.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const string MusicKey = "Audio.MusicVol";
    public const string SfxKey = "Audio.SfxVol";
    public static readonly string[] Tracks = ["Audio/bgm1", "Audio/bgm2"];

    public AudioRig()
    {
        // Some tests read the log, which the game manager of an earlier test may have switched off.
        Engine.Diagnostics.Log.Enabled = true;
        Host.WriteContent("Audio/btndown.wav", TestWav.Seconds(0.05));
        Host.WriteContent("Audio/win.wav", TestWav.Seconds(1.5));
        Host.WriteContent("Audio/bgm1.wav", TestWav.Seconds(20));
        Host.WriteContent("Audio/bgm2.wav", TestWav.Seconds(25));
        Manager = Build();
    }

    public TestHost Host { get; } = new();

    public AudioManager Manager { get; private set; }

    public AudioPlayer Music => Manager.MusicPlayer!;

    public AudioPlayer Sfx => Manager.SfxPlayer!;

    public HeadlessAudioDevice Device => Host.Platform.HeadlessAudio;

    /// <summary>What is sounding now: the clip and volume of each voice that plays.</summary>
    public IEnumerable<(string Clip, float Volume)> Sounding =>
        Device.Voices.Where(v => v.IsPlaying).Select(v => (v.Clip, v.Volume));

    /// <summary>The manager goes with its scene and the next start builds it again.</summary>
    public void Restart()
    {
        Host.World.Destroy(Manager.SceneObject);
        Host.Frames();
        Device.ClearPlays();
        Manager = Build();
    }

    public void Dispose() => Host.Dispose();

    private static AudioManager Build()
    {
        var root = new SceneObject("AudioManager");
        root.SetActive(false);
        AudioManager manager = root.AddComponent<AudioManager>();
        manager.MusicList = Tracks;
        manager.MusicPlayer = Channel(root, "Music", MusicKey, loop: true);
        manager.SfxPlayer = Channel(root, "Sfx", SfxKey, loop: false);
        manager.VoicePlayer = Channel(root, "Voice", "Audio.VoiceVol", loop: false);
        root.SetActive(true);
        return manager;
    }

    private static AudioPlayer Channel(SceneObject root, string name, string key, bool loop)
    {
        var channel = new SceneObject(name);
        channel.Transform.SetParent(root.Transform);
        channel.AddComponent<AudioSource>().Loop = loop;
        AudioPlayer player = channel.AddComponent<AudioPlayer>();
        player.saveKey = key;
        return player;
    }
}
