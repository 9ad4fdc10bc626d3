using Engine.Diagnostics;
using Engine.Templates;
using Game.Tests.Support;
using QuorUI;
using UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class ScreenTemplateTests
{
    private static readonly string UiFolder = Path.Combine(AppContext.BaseDirectory, "content", "UI");

    // The arguments a screen is opened with, where it takes any.
    private static readonly Dictionary<string, object?[]> s_showArguments = new()
    {
        ["UI/CommonDialog"] = new object?[] { "Title", "Text", "OK", "Cancel", null, null },
        ["UI/GameWinDialog"] = new object?[] { 42L, 3 },
        ["UI/QRCodeDialog"] = new object?[] { "https://fledge.example/" },
        ["UI/QZPass"] = new object?[] { "app-1", null, false },
    };

    public static TheoryData<string> ScreenPaths()
    {
        var paths = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(UiFolder, "*.json").Order(StringComparer.Ordinal))
        {
            paths.Add("UI/" + Path.GetFileNameWithoutExtension(file));
        }

        return paths;
    }

    [Theory]
    [MemberData(nameof(ScreenPaths))]
    public void EveryScreenTemplateOpensOnTheStackAndRunsWithoutAnError(string path)
    {
        using var screens = new ScreenFixture();
        // Screens open once the launcher has loaded the text tables; a key missing from them is an error.
        QuorPlugin.Localization.Localization.Init(QuorPlugin.Localization.LanguageEnum.en);
        LString.Load_TalvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        TemplateAsset template = UIMod.GetTemplate(path)!;

        UIGroup group = screens.Menu.Overlay(new[] { template }, s_showArguments.GetValueOrDefault(path));
        screens.Wait(0.5);
        screens.Menu.Back(true);
        screens.Frames();

        Assert.Equal(template.Document.Root.Name, group.Items[0].Instance.Name);
        Assert.Empty(screens.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void EveryScreenTheCodeOpensByNameHasATemplate()
    {
        using var screens = new ScreenFixture();
        string[] named = CommonDialog.UINames.Append(CommonTip.ITEM_NAME).Append(GameBoard.UIName).Concat(AutoTipDialog.UINames)
            .Concat(GameWinDialog.UINames).Concat(MapDialog.UINames).Concat(FakeSkinDialog.UINames).Concat(FakeSkinEndDialog.UINames)
            .Concat(QRCodeDialog.UINames).Append(QZPassUI.ITEM_NAME)
            .Concat(new[] { "UI/AlphaBG", "UI/WaitTip", "UI/Black", MenuScene.LoadingPath, MenuScene.BackgroundPath, MainBoard.UIName })
            .ToArray();

        Assert.All(named, path => Assert.NotNull(UIMod.GetTemplate(path)));
    }
}
