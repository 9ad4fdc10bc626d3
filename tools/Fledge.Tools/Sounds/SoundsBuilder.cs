using Engine.Templates;

namespace Fledge.Tools.Sounds;

/// <summary>Synthesises the game's sounds into content/Audio and writes the audio manager's template beside them.</summary>
internal static class SoundsBuilder
{
    /// <summary>Writes every sound and the template; returns how many sounds were written.</summary>
    public static int Build(string contentRoot, TextWriter log)
    {
        string folder = Path.Combine(contentRoot, "Audio");
        Directory.CreateDirectory(folder);
        foreach (SoundRecipe sound in SoundCatalog.Sounds)
        {
            SoundBuffer buffer = sound.Render(SoundCatalog.SampleRate);
            byte[] wav = WaveFile.Mono16(buffer.Samples, buffer.SampleRate);
            File.WriteAllBytes(Path.Combine(folder, sound.Name + ".wav"), wav);
            log.WriteLine($"{sound.ResourcePath}.wav {sound.Seconds:0.00} s {wav.Length / 1024} KB");
        }

        TemplateDocument template = AudioManagerTemplate.Build(SoundCatalog.Music.Select(s => s.ResourcePath).ToList());
        File.WriteAllText(Path.Combine(contentRoot, AudioManagerTemplate.ResourcePath + ".json"), TemplateWriter.Write(template));
        log.WriteLine($"{AudioManagerTemplate.ResourcePath}.json");
        return SoundCatalog.Sounds.Count;
    }
}
