using System.Text;
using GameClient;

namespace Fledge.Tools.Fonts;

/// <summary>
/// Builds the shipped CJK fonts: subsets of Debian's Noto Sans CJK holding only the characters the
/// game's texts use, and one typing face that also holds what a player may type (GB 2312).
/// </summary>
internal static class FontsBuilder
{
    private const string NotoFolder = "/usr/share/fonts/opentype/noto";

    // In Debian's collections face 2 is simplified Chinese and face 3 traditional.
    public static IReadOnlyList<FontFace> Faces { get; } = new[]
    {
        new FontFace(Path.Combine(NotoFolder, "NotoSansCJK-Regular.ttc"), 2, "NotoSansSC-Regular.otf"),
        new FontFace(Path.Combine(NotoFolder, "NotoSansCJK-Bold.ttc"), 2, "NotoSansSC-Bold.otf"),
        new FontFace(Path.Combine(NotoFolder, "NotoSansCJK-Regular.ttc"), 3, "NotoSansTC-Regular.otf"),
        new FontFace(Path.Combine(NotoFolder, "NotoSansCJK-Bold.ttc"), 3, "NotoSansTC-Bold.otf"),
    };

    /// <summary>The face text fields draw with: the texts' characters, punctuation and all of GB 2312.</summary>
    public static FontFace TypingFace { get; } = new(Path.Combine(NotoFolder, "NotoSansCJK-Regular.ttc"), 2, "NotoSansSC-Input.otf");

    /// <summary>Every character the game can show: the content's texts, the extra characters, and the texts kept in the game's code (the win dialog's sayings).</summary>
    public static CodepointCollector CollectTexts(string contentRoot, string extraCharactersFile)
    {
        var collector = new CodepointCollector();
        collector.AddJsonFiles(contentRoot);
        collector.AddTextFile(extraCharactersFile);
        foreach (string saying in Defines.BeautyWordsZh.Concat(Defines.BeautyWordsZht).Concat(Defines.BeautyWordsEn))
        {
            collector.AddText(saying);
        }

        return collector;
    }

    public static void Build(string contentRoot, string extraCharactersFile, TextWriter output)
    {
        CodepointCollector collector = CollectTexts(contentRoot, extraCharactersFile);

        foreach (string skipped in collector.SkippedFiles)
        {
            output.WriteLine($"skipped (not JSON): {Path.GetRelativePath(contentRoot, skipped)}");
        }

        output.WriteLine($"{collector.Codepoints.Count} codepoints from the texts, plus {FontSubsetter.AlwaysKept}");

        string fontsFolder = Path.Combine(contentRoot, "Fonts");
        Directory.CreateDirectory(fontsFolder);

        string charactersFile = Path.Combine(Path.GetTempPath(), $"fledge-font-chars-{Environment.ProcessId}.txt");
        File.WriteAllText(charactersFile, collector.ToText(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        try
        {
            foreach (FontFace face in Faces)
            {
                string target = Path.Combine(fontsFolder, face.OutputName);
                FontSubsetter.Subset(face, charactersFile, target);
                output.WriteLine($"Fonts/{face.OutputName} {new FileInfo(target).Length} bytes");
            }

            File.AppendAllText(charactersFile, TypingCharacters.Gb2312Text(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            string typing = Path.Combine(fontsFolder, TypingFace.OutputName);
            FontSubsetter.Subset(TypingFace, charactersFile, typing, TypingCharacters.PunctuationRanges, dropHinting: true);
            output.WriteLine($"Fonts/{TypingFace.OutputName} {new FileInfo(typing).Length} bytes ({TypingCharacters.Gb2312Hanzi().Count} GB 2312 hanzi)");
        }
        finally
        {
            File.Delete(charactersFile);
        }
    }
}
