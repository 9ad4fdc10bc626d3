namespace Game.Tests.Languages;

public sealed class LocalizedUtilTests
{
    [Fact]
    public void LineBreaksOfEveryKindBecomeThePlaceholderAndComeBackAsCrLf()
    {
        string replaced = LocalizedUtil.ReplaceNewLine("a\r\nb\rc\nd");

        Assert.Equal("a$$$b$$$c$$$d", replaced);
        Assert.Equal("a\r\nb\r\nc\r\nd", LocalizedUtil.RecoverNewLine(replaced));
    }

    [Theory]
    [InlineData("关卡 1", true, true)]
    [InlineData("Level 1", false, true)]
    [InlineData("123 !?", false, false)]
    [InlineData("かな", false, false)]
    [InlineData("", false, false)]
    public void ChineseAndLatinLettersAreFound(string text, bool chinese, bool chineseOrEnglish)
    {
        Assert.Equal(chinese, LocalizedUtil.ContainChinese(text));
        Assert.Equal(chineseOrEnglish, LocalizedUtil.ContainChineseOrEnglish(text));
    }
}
