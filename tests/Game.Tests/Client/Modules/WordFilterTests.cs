using GameClient;

namespace Game.Tests.Client.Modules;

public sealed class WordFilterTests
{
    private static WordFilterModule With(params string[] words) => new() { filterWords = words };

    [Theory]
    // One character between the letters is within the default depth; the stretch is masked whole.
    [InlineData("abc", "a-b-c", 1, true, "*****")]
    [InlineData("abc", "a--bc", 1, false, "a--bc")]
    [InlineData("abc", "a--bc", 2, true, "*****")]
    [InlineData("abc", "ABC", 1, true, "***")]
    [InlineData("ABC", "xabcx", 1, true, "x***x")]
    // Greedy: the first a is taken, its b is too far, and the later "ab" is not tried.
    [InlineData("ab", "a..ab", 1, false, "a..ab")]
    // Every occurrence is masked, left to right.
    [InlineData("ab", "xabyab", 1, true, "x**y**")]
    // The mask character is taken out of a word before matching.
    [InlineData("a*b", "ab", 1, true, "**")]
    [InlineData("*", "a*b", 1, false, "a*b")]
    [InlineData("", "anything", 1, false, "anything")]
    // Blanks around the text go; blanks inside stay.
    [InlineData("zz", "  a b  ", 1, false, "a b")]
    [InlineData("ab", " a b ", 1, true, "***")]
    [InlineData("笨蛋", "你是笨蛋吗", 1, true, "你是**吗")]
    [InlineData("abcd", "abc", 1, false, "abc")]
    public void WordsAreMaskedWherePresentWithinTheDepth(string word, string content, int depth, bool found, string expected)
    {
        bool result = With(word).Filter(content, out string filtered, depth);

        Assert.Equal(found, result);
        Assert.Equal(expected, filtered);
    }

    [Fact]
    public void EveryWordOfTheListIsAppliedInOrder()
    {
        bool found = With("", "ab", "cd").Filter("ab cd ab", out string filtered);

        Assert.True(found);
        Assert.Equal("** ** **", filtered);
    }

    [Fact]
    public void ALongerMaskIsRepeatedOncePerMaskedCharacter()
    {
        With("ab").Filter("xaby", out string filtered, replace_str: "<>");

        Assert.Equal("x<><>y", filtered);
    }

    [Fact]
    public void CheckingOnlyReportsAFindAndLeavesTheTrimmedText()
    {
        bool found = With("ab").Filter("  xaby ", out string filtered, check_only: true);

        Assert.True(found);
        Assert.Equal("xaby", filtered);
    }

    [Fact]
    public void WithoutTrimmingTheBlanksStay()
    {
        With("ab").Filter(" ab ", out string filtered, bTrim: false);

        Assert.Equal(" ** ", filtered);
    }

    [Fact]
    public void BeforeTheListHasArrivedNothingIsFoundAndTheTextComesBackTrimmed()
    {
        bool found = new WordFilterModule().Filter(" ab ", out string filtered);

        Assert.False(found);
        Assert.Equal("ab", filtered);
    }

    [Fact]
    public void TheShippedListIsCrLfSeparatedWordsWithNoStrayBreaks()
    {
        string text = File.ReadAllText(RepositoryContent.File("WordFilter.txt"));

        string[] words = text.Split("\r\n");

        Assert.True(words.Length > 1);
        Assert.All(words, w => Assert.False(w.Contains('\n') || w.Contains('\r') || w != w.Trim(), $"'{w}'"));
    }
}
