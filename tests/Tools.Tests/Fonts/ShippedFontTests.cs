using Fledge.Tools;
using Fledge.Tools.Fonts;
using SkiaSharp;

namespace Tools.Tests;

public sealed class ShippedFontTests
{
    public static TheoryData<string> Fonts() => new(FontsBuilder.Faces.Append(FontsBuilder.TypingFace).Select(f => f.OutputName));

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

    [Fact]
    public void TheGb2312HanziAre6763DistinctCharacters()
    {
        IReadOnlyList<int> hanzi = TypingCharacters.Gb2312Hanzi();

        Assert.Equal(6763, hanzi.Count);
        Assert.Equal(6763, hanzi.Distinct().Count());
        Assert.Equal('啊', hanzi[0]);
        Assert.Equal('齄', hanzi[^1]);
        Assert.All(hanzi, c => Assert.InRange(c, 0x4E00, 0x9FFF));
    }

    [Fact]
    public void TheTypingFaceHasEveryGb2312CharacterAndThePunctuation()
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(RepositoryPaths.Content, "Fonts", FontsBuilder.TypingFace.OutputName));
        using var font = new SKFont(typeface);
        var wanted = TypingCharacters.Gb2312Text().EnumerateRunes().Select(r => r.Value).Concat("，。！？、“”（）《》…—：；".Select(c => (int)c));

        int[] missing = wanted.Where(c => !font.ContainsGlyph(c)).ToArray();

        Assert.True(missing.Length == 0, $"the typing face lacks {missing.Length} characters, {string.Concat(missing.Take(20).Select(char.ConvertFromUtf32))}...; run 'fonts build'.");
    }
}
