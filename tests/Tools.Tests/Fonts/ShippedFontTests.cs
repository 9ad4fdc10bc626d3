using Fledge.Tools;
using Fledge.Tools.Fonts;
using SkiaSharp;

namespace Tools.Tests;

public sealed class ShippedFontTests
{
    public static TheoryData<string> Fonts() => new(FontsBuilder.Faces.Select(f => f.OutputName));

    // The subsets must be rebuilt whenever a text table, a template or a text in the code gains a character.
    [Theory]
    [MemberData(nameof(Fonts))]
    public void EveryCharacterOfTheContentsTextsHasAGlyph(string fontFile)
    {
        CodepointCollector collector = FontsBuilder.CollectTexts(RepositoryPaths.Content, Path.Combine(RepositoryPaths.FontSources, "extra-chars.txt"));
        using var typeface = SKTypeface.FromFile(Path.Combine(RepositoryPaths.Content, "Fonts", fontFile));
        using var font = new SKFont(typeface);

        int[] missing = collector.Codepoints.Where(c => !font.ContainsGlyph(c)).ToArray();

        Assert.True(missing.Length == 0, $"{fontFile} lacks {string.Concat(missing.Select(char.ConvertFromUtf32))}; run 'fonts build'.");
    }
}
