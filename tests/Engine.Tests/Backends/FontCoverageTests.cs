using Engine.Backends;

namespace Engine.Tests.Backends;

public sealed class FontCoverageTests
{
    private static readonly byte[] s_typingFace = File.ReadAllBytes(RepositoryContent.File("Fonts/NotoSansSC-Input.otf"));

    [Theory]
    [InlineData('A', true)]
    [InlineData(' ', true)]
    [InlineData('é', true)]
    [InlineData('扫', true)]
    [InlineData('齄', true)] // the last hanzi of GB 2312
    [InlineData('，', true)]
    [InlineData('□', true)]
    [InlineData(0x20000, false)]
    [InlineData(0x1F600, false)]
    [InlineData(0x0001, false)]
    public void TheShippedTypingFaceCoversItsCharacters(int codepoint, bool covered)
    {
        FontCoverage coverage = FontCoverage.Read(s_typingFace)!;

        Assert.Equal(covered, coverage.Contains(codepoint));
    }

    [Fact]
    public void TheTypingFaceHoldsAtLeastTheHanziOfGb2312()
    {
        Assert.True(FontCoverage.Read(s_typingFace)!.Count > 6763);
    }

    [Fact]
    public void AFileCutShortIsAnErrorAndTryReadGivesNone()
    {
        byte[] cut = s_typingFace[..40];

        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(cut));
        Assert.Null(FontCoverage.TryRead(cut));
        Assert.Null(FontCoverage.TryRead("OTTO"u8));
    }

    [Fact]
    public void AFaceWithoutCharacterMapHasNoCoverage()
    {
        // An OpenType header with no tables.
        byte[] empty = [0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0];

        Assert.Null(FontCoverage.Read(empty));
    }
}
