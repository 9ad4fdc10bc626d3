using System.Text.Json.Nodes;
using Engine.Templates;

namespace Fledge.Tools.Sounds;

/// <summary>
/// The template of the first scene's audio manager: its three channels, each with its own stored
/// volume, and the music list. The music channel loops and starts the first track when it appears.
/// </summary>
internal static class AudioManagerTemplate
{
    public const string ResourcePath = "Audio/AudioManager";

    private const string SourceType = "Engine.Audio.AudioSource";

    public static TemplateDocument Build(IReadOnlyList<string> musicList)
    {
        ArgumentOutOfRangeException.ThrowIfZero(musicList.Count);
        var root = new TemplateNode("AudioManager");
        root.With(new TemplateComponent("UI.AudioManager")
            .Set("MusicPlayer", TemplateComponent.Reference("music"))
            .Set("SfxPlayer", TemplateComponent.Reference("sfx"))
            .Set("VoicePlayer", TemplateComponent.Reference("voice"))
            .Set("MusicList", new JsonArray(musicList.Select(p => (JsonNode)p).ToArray())));

        var musicSource = new TemplateComponent(SourceType);
        musicSource.Set("clip", musicList[0]).Set("loop", true).Set("playOnEnable", true);
        root.Add(Channel("Music", "music", "Audio.MusicVol", musicSource));
        root.Add(Channel("Sfx", "sfx", "Audio.SfxVol", new TemplateComponent(SourceType)));
        root.Add(Channel("Voice", "voice", "Audio.VoiceVol", new TemplateComponent(SourceType)));
        return new TemplateDocument(root) { Source = ResourcePath };
    }

    private static TemplateNode Channel(string name, string id, string saveKey, TemplateComponent source)
    {
        var node = new TemplateNode(name) { Id = id };
        return node.With(source).With(new TemplateComponent("UI.AudioPlayer").Set("saveKey", saveKey));
    }
}
