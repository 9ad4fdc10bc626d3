using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;
using UI;

namespace Game.Tests.Screens.Board;

[Collection("Engine")]
public sealed class GameBoardTests : IDisposable
{
    // Level 2's player piece lies in row 3 with a free cell to its left.
    private const int FreeLevel = 2;
    private const int PlayerRow = 3;

    private readonly BoardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheBoardShowsTheLevelAndTheCoinsAndOpensTheExitAtThePlayersRow()
    {
        GameBoard board = _rig.Open(FreeLevel);
        GameUIReferences references = GameUIReferences.Ins!;

        Assert.Equal("2", board.txtLevel!.Value);
        Assert.Equal("100", board.txtCoin!.Value);
        Assert.Equal(PlayerRow * 170f, references.rightBottom!.SizeDelta.Y);
        Assert.Equal((5 - PlayerRow) * 170f, references.rightTop!.SizeDelta.Y);

        // The exit stands beside the player's piece, between the two bars.
        BoxBase player = _rig.Manager.BoxBases.Single(b => b.gameType == GameType.Player);
        var exit = (RectTransform)references.rightBottom.Transform.GetChild(0);
        Assert.Equal(((RectTransform)player.Transform).GetWorldCorners()[0].Y, exit.GetWorldCorners()[0].Y, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheTwoBarsCoverTheRightEdgeButTheExitRow(int row)
    {
        _rig.Open(FreeLevel);
        GameUIReferences references = GameUIReferences.Ins!;

        references.SetRight(row);

        Vector3[] below = references.rightBottom!.GetWorldCorners();
        Vector3[] above = references.rightTop!.GetWorldCorners();
        float cell = 170f * CellScale(references);
        float bottom = references.mapRoot!.GetWorldCorners()[0].Y;
        Assert.Equal(bottom + row * cell, below[1].Y, 0.01f);
        Assert.Equal(bottom + (row + 1) * cell, above[0].Y, 0.01f);
    }

    [Fact]
    public void OnTheTutorialLevelTheSideRowIsHiddenAndHintAndResetDoNothing()
    {
        GameBoard board = _rig.Open(1);
        string start = _rig.Cells;
        int groups = OpenGroups();
        _rig.Manager.BoxBases[0].AutoMove(new Vector2Int(1, 0));
        string moved = _rig.Cells;

        board.BtnTip();
        board.BtnResetPos();
        _rig.Screens.Frames();

        Assert.False(board.otherBtns!.SceneObject.ActiveSelf);
        Assert.Equal(groups, OpenGroups());
        Assert.Equal(moved, _rig.Cells);
        Assert.NotEqual(start, moved);
    }

    [Fact]
    public void TheResetButtonPutsEveryBlockBackWhereTheLevelBegan()
    {
        GameBoard board = _rig.Open(FreeLevel);
        string start = _rig.Cells;
        _rig.Manager.BoxBases.Single(b => b.gameType == GameType.Player).AutoMove(new Vector2Int(-1, 0));
        Assert.NotEqual(start, _rig.Cells);

        _rig.Click(Button(board, "Btn_Reset"));

        Assert.Equal(start, _rig.Cells);
    }

    [Fact]
    public void AHintPaidWithCoinsPlaysOnTheBoardAndTheLabelShowsWhatIsLeft()
    {
        GameBoard board = _rig.Open(FreeLevel);

        _rig.Click(Button(board, "Btn_Tip"));
        AutoTipDialog dialog = OpenDialog();
        _rig.Click(dialog.btnCoin!);
        _rig.Screens.Frames();

        Assert.Equal(50, _rig.Client.Player.Coin);
        Assert.Equal("50", board.txtCoin!.Value);
        Assert.Equal(GameState.Auto, _rig.Manager.State);
        Assert.Empty(LiveDialogs());
    }

    [Theory]
    [InlineData(GameState.Auto)]
    [InlineData(GameState.Win)]
    public void NoHintIsOfferedWhileAHintPlaysOrAfterTheWin(GameState state)
    {
        GameBoard board = _rig.Open(FreeLevel);
        int groups = OpenGroups();
        _rig.Manager.State = state;

        _rig.Click(Button(board, "Btn_Tip"));

        Assert.Equal(groups, OpenGroups());
        Assert.Empty(LiveDialogs());
        Assert.Equal(100, _rig.Client.Player.Coin);
    }

    [Fact]
    public void ADismissedHintOfferStartsNoHint()
    {
        GameBoard board = _rig.Open(FreeLevel);

        _rig.Click(Button(board, "Btn_Tip"));
        OpenDialog();
        _rig.Screens.Click(40, 40);
        _rig.Screens.Frames();

        Assert.Empty(LiveDialogs());
        Assert.Equal(GameState.Playing, _rig.Manager.State);
        Assert.Equal(100, _rig.Client.Player.Coin);
    }

    [Fact]
    public void TheDrawerSlidesInOverTheSideRowAndTogglingTwiceReturnsBothToTheirPlaces()
    {
        GameBoard board = _rig.Open(FreeLevel);
        float drawer = board.openBtn!.LocalPosition.X;
        float side = board.otherBtns!.LocalPosition.X;
        Button menu = Button(board, "Btn_Menu");

        _rig.Click(menu);
        _rig.Screens.Wait(0.3);

        Assert.Equal(drawer + GameBoard.DrawerTravel, board.openBtn.LocalPosition.X, 0.01f);
        Assert.Equal(side + GameBoard.SideRowTravel, board.otherBtns.LocalPosition.X, 0.01f);
        Assert.Equal((1f, 0f), (board.canvasGroup!.Alpha, board.otherCanvas!.Alpha));
        Assert.True(board.btnMenuImgOpen!.SceneObject.ActiveSelf);
        Assert.False(board.btnMenuImgClose!.SceneObject.ActiveSelf);

        _rig.Click(menu);
        _rig.Screens.Wait(0.3);

        Assert.Equal(drawer, board.openBtn.LocalPosition.X, 0.01f);
        Assert.Equal(side, board.otherBtns.LocalPosition.X, 0.01f);
        Assert.Equal((0f, 1f), (board.canvasGroup.Alpha, board.otherCanvas.Alpha));
        Assert.False(board.btnMenuImgOpen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithTheDrawerOpenTheFadedSideRowTakesNoTapsUntilItIsBack()
    {
        GameBoard board = _rig.Open(FreeLevel);
        string start = _rig.Cells;
        _rig.Manager.BoxBases.Single(b => b.gameType == GameType.Player).AutoMove(new Vector2Int(-1, 0));
        string moved = _rig.Cells;
        int groups = OpenGroups();
        Button menu = Button(board, "Btn_Menu");
        _rig.Click(menu);
        _rig.Screens.Wait(0.3);

        _rig.Click(Button(board, "Btn_Reset"));
        _rig.Click(Button(board, "Btn_Tip"));

        Assert.Equal(moved, _rig.Cells);
        Assert.Equal(groups, OpenGroups());
        Assert.Empty(LiveDialogs());

        _rig.Click(menu);
        _rig.Screens.Wait(0.3);
        _rig.Click(Button(board, "Btn_Reset"));

        Assert.Equal(start, _rig.Cells);
    }

    [Fact]
    public void ATogglePartWayThroughASlideGoesBackFromWhereTheDrawerStopped()
    {
        GameBoard board = _rig.Open(FreeLevel);
        float closed = board.openBtn!.LocalPosition.X;
        board.BtnOpenOrCloseBtns();
        _rig.Screens.Frames(6);
        float partWay = board.openBtn.LocalPosition.X;

        board.BtnOpenOrCloseBtns();
        _rig.Screens.Frames();

        float now = board.openBtn.LocalPosition.X;
        Assert.InRange(partWay, closed + 1f, closed + GameBoard.DrawerTravel - 1f);
        Assert.InRange(now, closed, partWay - 0.01f);
    }

    [Fact]
    public void TheCoinLabelFollowsTheTotalUnderADialogAndShowsItWhenTheBoardIsUncovered()
    {
        GameBoard board = _rig.Open(FreeLevel);
        _rig.Screens.Menu.Overlay(new[] { "UI/AlphaBG", "UI/CommonDialog" }, new object?[] { "Coins", "", "OK", "", null, null });

        // The label stays active under a dialog and hears every change at once.
        _rig.Client.Player.AddCoin(30);
        Assert.Equal("130", board.txtCoin!.Value);
        _rig.Screens.Menu.Back(true);

        Assert.Equal("130", board.txtCoin.Value);
    }

    [Fact]
    public void TheMapButtonOpensTheLevelMapOverTheBoard()
    {
        GameBoard board = _rig.Open(FreeLevel);
        int groups = OpenGroups();
        _rig.Click(Button(board, "Btn_Menu"));
        _rig.Screens.Wait(0.3);

        _rig.Click(Button(board, "Btn_Maps"));

        Assert.Equal(groups + 1, OpenGroups());
        Assert.NotNull(MapDialog.Group!.Items[^1].Instance.GetComponent<MapDialog>());
        Assert.Same(board, GameBoard.Ins);
    }

    [Fact]
    public void HomeLeavesTheLevelAndClosesTheBoardDownToTheHomeScreen()
    {
        TemplateAsset home = ScreenFixture.Screen("Home");
        _rig.Screens.Menu.Cover(new[] { home }, false, null);
        GameBoard board = _rig.Open(FreeLevel);

        _rig.Click(Button(board, "Btn_Home"));

        Assert.Empty(_rig.Manager.BoxBases);
        Assert.Null(GameBoard.Ins);
        Assert.Equal("Home", _rig.Screens.Menu.Pages.Single().LastGroup!.Items[0].Instance.Name);
    }

    [Fact]
    public void TheBoardStandsOnTheChosenSceneWhichGoesWithItOnTheWayHome()
    {
        SceneObject scenery = UIMod.GetTemplate(MenuScene.SceneryPath)!.Instantiate();
        scenery.SetActive(false);
        TemplateAsset home = ScreenFixture.Screen("Home");
        _rig.Screens.Menu.Cover(new[] { home }, false, null);
        GameBoard board = _rig.Open(FreeLevel);

        Assert.True(scenery.ActiveSelf);
        Assert.True(scenery.GetComponent<Canvas>()!.SortOrder < board.SceneObject.GetComponentInParent<Canvas>()!.SortOrder);

        _rig.Click(Button(board, "Btn_Home"));

        Assert.False(scenery.ActiveSelf);
    }

    [Fact]
    public void TheLevelLabelFollowsEveryLoadWhileItIsActive()
    {
        _rig.Open(FreeLevel);
        var label = new SceneObject("Label", rect: true);
        label.SetActive(false);
        var text = label.AddComponent<Text>();
        label.AddComponent<TextLevel>().txtLevel = text;
        label.SetActive(true);
        Assert.Equal("2", text.Value);

        _rig.Manager.LoadGame(7);
        Assert.Equal("7", text.Value);

        label.SetActive(false);
        _rig.Manager.LoadGame(9);
        Assert.Equal("7", text.Value);
    }

    private static float CellScale(GameUIReferences references) =>
        (references.mapRoot!.GetWorldCorners()[2].X - references.mapRoot.GetWorldCorners()[0].X) / 1020f;

    private static Button Button(GameBoard board, string name) =>
        board.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    private int OpenGroups() => _rig.Screens.Menu.Pages.Sum(p => p.Groups.Count);

    private AutoTipDialog OpenDialog() => LiveDialogs().Single();

    private List<AutoTipDialog> LiveDialogs() =>
        _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<AutoTipDialog>()).Where(d => !d.IsDestroyed).ToList();
}
