using System.Numerics;
using Engine;
using Engine.Widgets;
using QuorPlugin.Scroller;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class MapDialogTests : IDisposable
{
    private readonly PlayScreensFixture _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(36, false, true, false)]
    [InlineData(37, false, false, true)] // the level to play next: open, not passed, its number shown
    [InlineData(38, true, false, true)]
    [InlineData(200, true, false, true)]
    public void CellsAreLockedAboveTheUnlockedLevelAndMarkedPassedBelowIt(int level, bool locked, bool passed, bool numberShown)
    {
        _play.Manager.UnlockedMap = 37;
        SimpleScroller grid = OpenMap();

        grid.ScrollTo(level - 1);
        MapLevelItem cell = CellOf(grid, level);

        Assert.Equal(level, cell.mapLevel);
        Assert.Equal(locked, cell.goLocked!.ActiveSelf);
        Assert.Equal(passed, cell.goPass!.ActiveSelf);
        Assert.Equal(numberShown, cell.txtLevel!.SceneObject.ActiveSelf);
        Assert.Equal(!locked && !passed, cell.GetComponent<Image>()!.Enabled);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.txtLevel.Value);
        Assert.Equal(cell.txtLevel.Value, cell.txtPassLevel!.Value);
    }

    [Fact]
    public void TheMapHoldsEveryLevelAndScrollingThroughItKeepsABoundedSetOfCells()
    {
        _play.Manager.UnlockedMap = 37;
        SimpleScroller grid = OpenMap();
        Assert.Equal(200, grid.ItemCount);
        Assert.Equal(Enumerable.Range(1, 200), grid.Data!.Cast<int>());

        var cells = new HashSet<SimpleViewHolder>();
        for (int index = 0; index < 200; index += 5)
        {
            grid.ScrollTo(index);
            _play.Screens.Frames();
            cells.UnionWith(grid.VisibleCells);
            Assert.All(grid.VisibleCells, c => Assert.Equal(c.ItemIndex + 1, c.Root.SceneObject.GetComponent<MapLevelItem>()!.mapLevel));
        }

        Assert.InRange(cells.Count, 1, 60);
    }

    [Theory]
    [InlineData(37, 35)] // the last level passed is the first in view
    [InlineData(2, 0)]
    [InlineData(1, 0)] // nothing passed yet: the first cell
    [InlineData(201, 199)] // every level passed
    [InlineData(5000, 199)] // a stored level beyond the last one starts at the end
    public void TheViewStartsAtTheLastLevelPassed(int unlocked, int firstIndex)
    {
        Assert.Equal(firstIndex, MapDialog.StartIndex(unlocked, 200));
    }

    [Fact]
    public void OpenedWithThirtySevenUnlockedTheViewStartsAtLevelThirtySix()
    {
        _play.Manager.UnlockedMap = 37;
        SimpleScroller grid = OpenMap();
        _play.Screens.Wait(0.5);

        Rect view = grid.Viewport!.GetBoundsIn(null);
        Rect cell = grid.GetCell(35)!.Root.GetBoundsIn(null);
        Assert.Equal(view.YMax, cell.YMax, 1f);
    }

    [Fact]
    public void ATurnOfTheWheelEasesTheMapOnByOneRow()
    {
        SimpleScroller grid = OpenMap();
        _play.Screens.Wait(0.5);
        Vector3[] corners = ((RectTransform)grid.Transform).GetWorldCorners();
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        float start = grid.Content!.AnchoredPosition.Y;

        _play.Screens.Host.Platform.NextInput.PointerPosition = new Vector2(middle.X, Screen.Height - middle.Y);
        _play.Screens.Host.Platform.NextInput.WheelDelta = -1f;
        _play.Screens.Frames();
        float eased = grid.Content.AnchoredPosition.Y - start;
        _play.Screens.Wait(1);

        Assert.InRange(eased, 1f, 150f);
        Assert.Equal(198f, grid.Content.AnchoredPosition.Y - start, 0.01f);
    }

    [Fact]
    public void ClickingALockedLevelDoesNothing()
    {
        _play.Manager.UnlockedMap = 37;
        GameBoard.Show();
        _play.Screens.Frames();
        SimpleScroller grid = OpenMap();
        _play.Screens.Wait(0.5);
        grid.ScrollTo(37);
        _play.Screens.Frames();

        SceneObject? level = _play.Manager.goNowMap;

        _play.Click(RectOf(CellOf(grid, 38)));

        Assert.Same(level, _play.Manager.goNowMap);
        Assert.NotNull(_play.Top!.GetComponent<MapDialog>());
    }

    [Fact]
    public void ALevelClickedSoundsTheClickWhetherItIsLockedOrOpen()
    {
        _play.Manager.UnlockedMap = 37;
        _play.StartSound();
        GameBoard.Show();
        _play.Screens.Frames();
        SimpleScroller grid = OpenMap();
        _play.Screens.Wait(0.5);
        grid.ScrollTo(35);
        _play.Screens.Frames();

        _play.Click(RectOf(CellOf(grid, 38)));
        Assert.Equal(["Audio/btndown"], _play.Effects);
        _play.Click(RectOf(CellOf(grid, 36)));

        Assert.Equal(["Audio/btndown", "Audio/btndown"], _play.Effects);
        Assert.Equal(36, _play.Manager.NowMap);
    }

    [Fact]
    public void PickingALevelFromTheWinDialogsMapClosesBothAndPlaysIt()
    {
        _play.Manager.UnlockedMap = 37;
        GameBoard.Show();
        _play.Screens.Frames();
        _play.Manager.LoadGame(20);
        GameWinDialog.Show(30, 20);
        _play.Screens.Wait(0.5);
        _play.Click((RectTransform)_play.Top!.GetComponent<GameWinDialog>()!.btnMap!.Transform);
        _play.Screens.Wait(0.5);
        SimpleScroller grid = _play.Top!.GetComponent<MapDialog>()!.scrollerMaps!;
        grid.ScrollTo(10);
        _play.Screens.Frames();

        _play.Click(RectOf(CellOf(grid, 12)));

        Assert.Equal(12, _play.Manager.NowMap);
        Assert.NotNull(_play.Top!.GetComponent<GameBoard>());
    }

    [Fact]
    public void PickingALevelWithoutTheBoardOpensTheBoardOnThatLevel()
    {
        _play.Manager.UnlockedMap = 37;
        SimpleScroller grid = OpenMap();
        _play.Screens.Wait(0.5);

        _play.Click(RectOf(CellOf(grid, 36)));

        Assert.Equal(36, _play.Manager.NowMap);
        Assert.NotNull(_play.Top!.GetComponent<GameBoard>());
        Assert.NotNull(GameBoard.Ins);
    }

    private SimpleScroller OpenMap()
    {
        MapDialog.Show();
        _play.Screens.Frames();
        Assert.NotNull(MapDialog.Group);
        return _play.Top!.GetComponent<MapDialog>()!.scrollerMaps!;
    }

    private static MapLevelItem CellOf(SimpleScroller grid, int level) =>
        grid.GetCell(level - 1)?.Root.SceneObject.GetComponent<MapLevelItem>() ?? throw new InvalidOperationException($"Level {level} has no cell in view.");

    private static RectTransform RectOf(Component component) => (RectTransform)component.Transform;
}
