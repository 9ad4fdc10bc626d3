using GameClient;

namespace Game.Tests.Screens;

public sealed class SayingsTests
{
    public static TheoryData<string, string[]> Lists() => new()
    {
        { "zh", Defines.BeautyWordsZh.ToArray() },
        { "zht", Defines.BeautyWordsZht.ToArray() },
        { "en", Defines.BeautyWordsEn.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EachLanguageHasFiftyFourDifferentShortSayings(string language, string[] sayings)
    {
        Assert.Equal(54, sayings.Length);
        Assert.Equal(54, sayings.Distinct(StringComparer.Ordinal).Count());
        Assert.All(sayings, s => Assert.InRange(s.Length, 4, language == "en" ? 60 : 20));
        Assert.All(sayings, s => Assert.Equal(s.Trim(), s));
    }

    [Fact]
    public void TheTraditionalSayingsFollowTheSimplifiedOnesLineByLine()
    {
        // Same sayings in the same order: a line of the one list is as long as its twin.
        Assert.Equal(Defines.BeautyWordsZh.Select(s => s.Length), Defines.BeautyWordsZht.Select(s => s.Length));
        Assert.NotEqual(Defines.BeautyWordsZh, Defines.BeautyWordsZht);
    }
}
