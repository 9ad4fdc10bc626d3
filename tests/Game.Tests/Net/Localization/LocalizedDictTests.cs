using QuorPlugin.Localization;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class LocalizedDictTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private void Table(string file, string json) => _fixture.Host.WriteContent(file, json);

    [Fact]
    public void TheCurrentLanguagesFolderIsReadFirst()
    {
        Table("zh/ScriptText.json", """{"k": "中文"}""");
        Table("ScriptText.json", """{"k": "plain"}""");
        Localization.Init(LanguageEnum.zh);

        LocalizedDict.Load("ScriptText");

        Assert.Equal("中文", LocalizedUtil.T("k"));
    }

    [Fact]
    public void ALanguageWithoutItsOwnTableReadsThePlainOne()
    {
        Table("zh/ScriptText.json", """{"k": "中文"}""");
        Table("ScriptText.json", """{"k": "plain"}""");
        Localization.Init(LanguageEnum.fr);

        LocalizedDict.Load("ScriptText");

        Assert.Equal("plain", LocalizedUtil.T("k"));
    }

    [Fact]
    public void ADuplicateKeyWithinOrAcrossTablesIsLoggedAndTheLastWins()
    {
        Table("A.json", """{"k": "one", "k": "two"}""");
        Table("B.json", """{"k": "three"}""");

        LocalizedDict.Load("A");
        Assert.Equal("two", LocalizedUtil.T("k"));
        LocalizedDict.Load("B");

        Assert.Equal("three", LocalizedUtil.T("k"));
        Assert.Equal(2, _fixture.Errors("发现重复的keyk,将替换该key对应的值"));
    }

    [Fact]
    public void AMissingTableIsLoggedAndItsKeysShowThemselves()
    {
        LocalizedDict.Load("TalvoText");

        Assert.Equal(1, _fixture.Errors("没有找到当前语言对应的资源TalvoText"));
        Assert.Equal("UI_QZPASSUI_DOLOGIN", LocalizedUtil.T("UI_QZPASSUI_DOLOGIN"));
    }

    [Theory]
    [InlineData("""["k", "v"]""")]
    [InlineData("""{"k": "v" """)]
    [InlineData("not json")]
    public void ATableThatIsNotAnObjectAddsNoEntry(string text)
    {
        Table("Broken.json", text);

        LocalizedDict.Load("Broken");

        Assert.Empty(LocalizedDict.Ins.Dict);
        Assert.Equal(1, _fixture.Errors("Broken"));
    }

    [Fact]
    public void ThePlaceholderBecomesALineBreak()
    {
        Table("T.json", """{"two": "first$$$second"}""");
        LocalizedDict.Load("T");

        Assert.Equal("first\r\nsecond", LocalizedUtil.T("two"));
    }

    [Fact]
    public void ArgumentsAreFormattedInTheLanguagesCultureBeforeLineBreaksAreRestored()
    {
        Table("T.json", """{"coins": "{0} coins, {1:0.0}$$$x"}""");
        LocalizedDict.Load("T");
        Localization.Init(LanguageEnum.de);

        Assert.Equal("a\r\nb coins, 1,5\r\nx", LocalizedUtil.T("coins", "a$$$b", 1.5));
    }

    [Fact]
    public void AnEmptyArgumentListLeavesThePlaceholdersAlone()
    {
        Table("T.json", """{"coins": "{0} coins"}""");
        LocalizedDict.Load("T");

        Assert.Equal("{0} coins", LocalizedUtil.T("coins", []));
        Assert.Equal("{0} coins", LocalizedUtil.ToLocalized("coins"));
    }

    [Fact]
    public void ATextWhosePlaceholdersDoNotFitItsArgumentsIsShownUnformattedAndLogged()
    {
        Table("T.json", """{"k": "{0} and {1}"}""");
        LocalizedDict.Load("T");

        Assert.Equal("{0} and {1}", LocalizedUtil.T("k", 3));
        Assert.Equal(1, _fixture.Errors("Text of k does not take its 1 argument(s)"));
    }

    [Fact]
    public void AMissingKeyGivesTheKeyAndIsLoggedOncePerCall()
    {
        Assert.Equal("NOPE", LocalizedUtil.T("NOPE"));
        Assert.Equal("NOPE", LocalizedUtil.T("NOPE", 1));

        Assert.Equal(2, _fixture.Errors("没有找到相应的本地化字符串:NOPE"));
    }

    [Fact]
    public void AnEmptyTextBehavesLikeAMissingKey()
    {
        Table("T.json", """{"blank": ""}""");
        LocalizedDict.Load("T");

        Assert.Equal("blank", LocalizedUtil.T("blank"));
        Assert.Equal(1, _fixture.Errors("没有找到相应的本地化字符串:blank"));
    }

    [Fact]
    public void UnLoadEmptiesTheTable()
    {
        Table("T.json", """{"k": "v"}""");
        LocalizedDict.Load("T");

        LocalizedDict.UnLoad();

        Assert.Equal("k", LocalizedUtil.T("k"));
    }
}
