using Engine;
using Engine.Input;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;
using UI;

namespace Game.Tests.Screens;

/// <summary>The level map driven by the remote's keys alone, over the in-level board.</summary>
[Collection("Engine")]
public sealed class MapDialogFocusTests : IDisposable
{
    private readonly PlayScreensFixture _play = new();

    public MapDialogFocusTests()
    {
        _play.Manager.UnlockedMap = 37;
        GameBoard.Show();
        _play.Screens.Frames();
        FocusManager.Ins.Enable = true;
        _play.Screens.Wait(0.5);
        MapDialog.Show();
        _play.Screens.Wait(0.5);
        Grid = _play.Top!.GetComponent<MapDialog>()!.scrollerMaps!;
    }

    private SimpleScroller Grid { get; }

    private FocusItem? Focused => FocusManager.Ins.CurrentFocusItem;

    public void Dispose()
    {
        if (FocusManager.Existing is { } manager)
        {
            _play.Screens.World.Destroy(manager.SceneObject);
        }

        _play.Dispose();
    }

    [Fact]
    public void ArrowsMoveTheFocusCellByCellWithTheGridFollowingAndEnterPlaysTheLevel()
    {
        // The map opens on its close button, where it starts: levels 36 to 40 in the first row.
        Assert.Equal("Btn_Close", Focused!.Name);
        Assert.Same(_play.Top, Focused.Root!.SceneObject);
        Press(Key.Down);
        Assert.IsType<FocusCellItem>(Focused);
        Assert.Equal(40, Level());
        float start = Grid.Content!.AnchoredPosition.Y;

        // Down the rows well past the bottom of the view and back up.
        int level = Level();
        foreach ((Key key, int step) in new[] { (Key.Left, -1), (Key.Right, 1) }
            .Concat(Enumerable.Repeat((Key.Down, MapDialogRow), 12))
            .Concat(Enumerable.Repeat((Key.Up, -MapDialogRow), 12)))
        {
            Press(key);
            level += step;
            Assert.Equal(level, Level());
            Rect view = Grid.Viewport!.GetBoundsIn(null);
            Rect cell = ((RectTransform)Focused!.Transform).GetBoundsIn(null);
            Assert.True(cell.Y >= view.Y - 1f && cell.YMax <= view.YMax + 1f, $"level {level} at {cell} outside the view {view}");
            if (level > 80)
            {
                Assert.True(Grid.Content.AnchoredPosition.Y > start + 1000f, "the grid followed the focus down");
            }
        }

        MoveTo(37);
        Press(Key.Enter);

        Assert.Equal(37, _play.Manager.NowMap);
        Assert.NotNull(_play.Top!.GetComponent<GameBoard>());
        Assert.Null(MapDialog.Group);
    }

    [Fact]
    public void EnterOnALockedLevelDoesWhatAClickDoesNothing()
    {
        Press(Key.Down);
        Assert.Equal(40, Level());
        SceneObject? board = _play.Manager.goNowMap;

        Press(Key.Enter);

        Assert.Same(board, _play.Manager.goNowMap);
        Assert.NotNull(_play.Top!.GetComponent<MapDialog>());
        Assert.Equal(40, Level());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackClosesTheMapWhereverTheFocusIs(bool onACell)
    {
        if (onACell)
        {
            Press(Key.Down);
            Assert.IsType<FocusCellItem>(Focused);
        }

        Press(Key.Escape);

        Assert.Null(MapDialog.Group);
        Assert.NotNull(_play.Top!.GetComponent<GameBoard>());
    }

    private const int MapDialogRow = 5;

    private int Level() => Focused!.GetComponent<MapLevelItem>()!.mapLevel;

    /// <summary>Along the row with Right and Left to <paramref name="level"/>, failing rather than pressing on for ever.</summary>
    private void MoveTo(int level)
    {
        for (int presses = 0; Level() != level; presses++)
        {
            Assert.True(presses < 20, $"the focus stuck at level {Level()} on its way to {level}");
            Press(Level() < level ? Key.Right : Key.Left);
        }
    }

    private void Press(Key key)
    {
        _play.Screens.Host.Platform.NextInput.KeysPressed.Add(key);
        _play.Screens.Host.Platform.NextInput.KeysReleased.Add(key);
        _play.Screens.Wait(0.4);
    }
}
