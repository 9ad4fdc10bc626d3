using System.Numerics;
using Engine;
using QuorPlugin.Localization;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class LocalizationBoardTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public void Dispose()
    {
        _boot.Dispose();
        Localization.Init(LanguageEnum.unkonwn);
    }

    private static LocalizationBoard? Board => BootFixture.TopScreen?.GetComponent<LocalizationBoard>();

    [Fact]
    public void TheBoardCoversTheHomeBoardWithItsTextAndTicksTheLanguageInUse()
    {
        _boot.BootToHomeBoard(storedLanguage: "zht");

        LocalizationBoard.Show();
        _boot.Host.Frames();

        LocalizationBoard board = Assert.IsType<LocalizationBoard>(Board);
        Assert.Equal(LocalizedUtil.T("LocalizationBoard_Text_4"), board.dynamicText!.Value);
        Assert.NotEqual("LocalizationBoard_Text_4", board.dynamicText.Value);
        Assert.False(MainBoard.Group!.Items[0].Instance!.ActiveSelf);
        string[] ticked = board.SceneObject.GetComponentsInChildren<ShowByLang>(includeInactive: true)
            .Where(s => s.SceneObject.ActiveSelf)
            .Select(s => s.Transform.Parent!.SceneObject.Name)
            .ToArray();
        Assert.Equal(["Btn_Zht"], ticked);
    }

    [Theory]
    [InlineData("Btn_Zh", LanguageEnum.zh)]
    [InlineData("Btn_Zht", LanguageEnum.zht)]
    public void ChoosingAnotherLanguageStoresItAndStartsTheGameAgainInIt(string option, LanguageEnum chosen)
    {
        _boot.BootToHomeBoard(storedLanguage: "en");
        LocalizationBoard.Show();
        _boot.Host.Frames();

        Click(option);
        _boot.AnswerHostStart();
        _boot.Wait(ModMenu.MainBoardDelay + 0.1);

        Assert.Equal(chosen.ToString(), PlayerPrefsAES.GetString(LanguageChoice.PrefKey, string.Empty));
        Assert.Equal(2, _boot.MenuLoads);
        Assert.Equal(chosen, Localization.Language);
        Assert.True(_boot.HomeBoardShown);
    }

    [Fact]
    public void ChoosingTheLanguageInUseOnlyClosesTheBoard()
    {
        _boot.BootToHomeBoard(storedLanguage: "en");
        LocalizationBoard.Show();
        _boot.Host.Frames();
        SceneObject board = Board!.SceneObject;

        Click("Btn_En");

        Assert.True(board.IsDestroyed);
        Assert.True(_boot.HomeBoardShown);
        Assert.Equal(1, _boot.MenuLoads);
        Assert.Equal(LanguageEnum.en, Localization.Language);
    }

    private void Click(string option)
    {
        var rect = (RectTransform)Board!.SceneObject.GetComponentsInChildren<LanguageOption>().Single(o => o.SceneObject.Name == option).Transform;
        Vector3[] corners = rect.GetWorldCorners();
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        _boot.Host.Pointer(middle.X, Screen.Height - middle.Y, held: true);
        _boot.Host.Pointer(middle.X, Screen.Height - middle.Y, held: false);
        _boot.Host.Frames();
    }
}
