using Engine.Audio;
using Engine.Templates;
using Engine.Widgets;
using UI;

namespace Game.Tests.Screens.Audio;

/// <summary>
/// Rules every committed screen template keeps, whoever wrote it: whatever a player clicks
/// answers with the click sound, and every sound a template names is in the content.
/// </summary>
public sealed class ScreenTemplateSoundTests
{
    private static readonly string[] s_clickables = [typeof(Button).FullName!, typeof(Toggle).FullName!];
    private static readonly string s_clickSound = typeof(AutoAudioBtn).FullName!;

    private static readonly string[] s_screens =
        Directory.GetFiles(RepositoryContent.File("UI"), "*.json").Select(f => "UI/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string> Screens => new(s_screens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonOfTheTemplateClicksWithASound(string screen)
    {
        foreach (TemplateNode node in Nodes(Read(screen)).Where(n => n.Components.Any(c => s_clickables.Contains(c.Type))))
        {
            TemplateComponent[] sounds = node.Components.Where(c => c.Type == s_clickSound).ToArray();
            Assert.True(sounds.Length == 1 && sounds[0].Enabled, $"{screen}: '{node.Name}' is clicked without a sound; run 'fledge-tools screens build'.");

            // A click whose action hides the button's screen leaves the components after it unheard.
            int sound = node.Components.IndexOf(sounds[0]);
            Assert.True(sound < node.Components.FindIndex(c => s_clickables.Contains(c.Type)), $"{screen}: '{node.Name}' sounds only after its click has acted.");
        }
    }

    [Fact]
    public void EverySoundTheTemplatesNameIsInTheContent()
    {
        string[] templates = [.. s_screens, MenuScene.AudioManagerPath];
        var named = templates.SelectMany(path => Nodes(Read(path)).SelectMany(n => n.Components).SelectMany(SoundsOf)).Distinct().ToList();

        Assert.Contains(new AutoAudioBtn().AudioClipPath, named);
        Assert.All(named, path => Assert.True(
            File.Exists(RepositoryContent.File(path + ".wav")) || File.Exists(RepositoryContent.File(path + ".ogg")),
            $"'{path}' is named by a template but there is no such sound in content; add it to the sounds the tools make."));
    }

    /// <summary>The sound paths a template component names, its field defaults included.</summary>
    private static IEnumerable<string> SoundsOf(TemplateComponent component)
    {
        string? Field(string name) => component.Fields[name]?.GetValue<string>();
        if (component.Type == s_clickSound)
        {
            return [Field(nameof(AutoAudioBtn.AudioClipPath)) ?? new AutoAudioBtn().AudioClipPath];
        }

        if (component.Type == typeof(PlaySfxOnEnable).FullName)
        {
            return [Field(nameof(PlaySfxOnEnable.clip)) ?? new PlaySfxOnEnable().clip];
        }

        if (component.Type == typeof(AudioSource).FullName)
        {
            return Field("clip") is { } clip ? [clip] : [];
        }

        if (component.Type == typeof(AudioManager).FullName && component.Fields[nameof(AudioManager.MusicList)] is { } tracks)
        {
            return tracks.AsArray().Select(t => t!.GetValue<string>());
        }

        return [];
    }

    private static TemplateDocument Read(string resourcePath) =>
        TemplateReader.Parse(File.ReadAllBytes(RepositoryContent.File(resourcePath + ".json")), resourcePath);

    private static IEnumerable<TemplateNode> Nodes(TemplateDocument document) => Walk(document.Root);

    private static IEnumerable<TemplateNode> Walk(TemplateNode node) => node.Children.SelectMany(Walk).Prepend(node);
}
