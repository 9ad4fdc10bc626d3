using GameClient;

namespace Game.Tests.Native;

public sealed class QZPassPatternsTests
{
    [Theory]
    [InlineData("abcdef", true)]
    [InlineData("Player_2024", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("abcde", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("abc def", false)]
    [InlineData("abc-def", false)]
    [InlineData("abcdef\n", false)]
    [InlineData("ab٣٤٥٦", false)]
    [InlineData("用户名用户名", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void UserNames(string? text, bool accepted) => Assert.Equal(accepted, QZPassPatterns.IsUserName(text));

    // "=-_" is a range: it takes "@", "[", "]", "^" and the capitals between, and not the minus sign.
    [Theory]
    [InlineData("abc123", true)]
    [InlineData("pa@ss[]^", true)]
    [InlineData("a+b=c.d,e<f>g?", true)]
    [InlineData("ABCDEF", true)]
    [InlineData("pass-word", false)]
    [InlineData("pass word", false)]
    [InlineData("pass!word", false)]
    [InlineData("abcde", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("abcdef\n", false)]
    [InlineData("pass١٢٣٤", false)]
    public void Passwords(string text, bool accepted) => Assert.Equal(accepted, QZPassPatterns.IsPassword(text));

    [Theory]
    [InlineData("张三", true)]
    [InlineData("欧阳·娜娜", true)]
    [InlineData("豈更", true)]
    [InlineData("张", false)]
    [InlineData("张三三三三三三三三三三三三三三三三三三三三", false)]
    [InlineData("Zhang San", false)]
    [InlineData("张 三", false)]
    [InlineData("张三\n", false)]
    public void LegalNames(string text, bool accepted) => Assert.Equal(accepted, QZPassPatterns.IsCardName(text));

    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", true)]
    [InlineData("11010520001010001X", true)]
    [InlineData("11010539991130123X", true)]
    [InlineData("11010549491231002X", false)]
    [InlineData("01010519491231002X", false)]
    [InlineData("11010519491331002X", false)]
    [InlineData("11010519491232002X", false)]
    [InlineData("1101051949123100", false)]
    [InlineData("11010519491231002", false)]
    [InlineData("11010519491231002X\n", false)]
    [InlineData("11010519491231٠٠٢X", false)]
    [InlineData("11010549123100", true)]
    [InlineData("11010549123100\n", false)]
    [InlineData("1101054912310", false)]
    [InlineData("", false)]
    public void IdCardNumbers(string text, bool accepted) => Assert.Equal(accepted, QZPassPatterns.IsCardID(text));
}
