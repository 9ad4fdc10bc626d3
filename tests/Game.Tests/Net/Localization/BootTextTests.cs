using QuorPlugin.Localization;

namespace Game.Tests.Languages;

[Collection("Engine")]
public sealed class BootTextTests : IDisposable
{
    private readonly LanguageFixture _fixture = new();

    public BootTextTests()
    {
        foreach (string folder in ShippedTextTableTests.Folders)
        {
            foreach (string table in ShippedTextTableTests.Tables)
            {
                string file = folder + table + ".json";
                _fixture.Host.WriteContent(file, File.ReadAllText(RepositoryContent.File(file)));
            }
        }
    }

    public void Dispose() => _fixture.Dispose();

    private static void Boot(LanguageEnum language)
    {
        Localization.Init(language);
        LString.Load_TalvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
    }

    [Theory]
    [InlineData(LanguageEnum.zh, "确定", "扫码成功，获得30金币！")]
    [InlineData(LanguageEnum.zht, "確定", "掃碼成功，獲得30金幣！")]
    [InlineData(LanguageEnum.en, "OK", "Scan complete! You got 30 coins.")]
    [InlineData(LanguageEnum.fr, "OK", "Scan complete! You got 30 coins.")]
    public void TheThreeTablesLoadInTheBootLanguageWithoutAComplaint(LanguageEnum language, string confirm, string scanned)
    {
        Boot(language);

        Assert.Equal(confirm, LocalizedUtil.T(LString.UI_COMMONDIALOG_1));
        Assert.Equal(scanned, LocalizedUtil.T(LString.UI_SCAN_GETCOINS, 30));
        Assert.DoesNotContain(_fixture.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void EveryBootKeyHasATextInTheBootLanguages()
    {
        foreach (LanguageEnum language in new[] { LanguageEnum.zh, LanguageEnum.zht, LanguageEnum.en })
        {
            LocalizedDict.UnLoad();
            Boot(language);
            Assert.All(ShippedTextTableTests.BootKeys, key => Assert.NotEqual(key, LocalizedUtil.T(key)));
        }
    }
}
