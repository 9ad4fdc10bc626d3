using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Puzzle;

[Collection("Engine")]
public sealed class BoardMovementTests
{
    // Rows from the top (y = 5) down; B is a horizontal pair on the bottom row.
    private const string Open =
        "......" +
        "......" +
        "......" +
        "......" +
        "......" +
        "BB....";

    [Fact]
    public void APointerThatJumpsThreeCellsMovesTheBlockOneCellAFrame()
    {
        using var board = new BoardFixture(Open);
        BoxBase b = board.Boxes['B'];
        board.Press(BoardFixture.Screen(1f, 0.5f));
        board.MoveTo(BoardFixture.Screen(1.1f, 0.5f));
        Assert.Equal(0, b.minNode.X);

        board.MoveTo(BoardFixture.Screen(4f, 0.5f));
        Assert.Equal(1, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4f, 0.5f));
        Assert.Equal(2, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4f, 0.5f));
        Assert.Equal(3, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4f, 0.5f));
        Assert.Equal(3, b.minNode.X);

        // Once the cell is accepted the block is drawn where the pointer puts it: the drag began
        // at 1.1 cells, so a pointer at 4 puts the block's corner at 2.9.
        Assert.Equal(2.9f, board.CellPosition('B').X, 2);
        board.Release(BoardFixture.Screen(4f, 0.5f));
        Assert.Equal("......" + "......" + "......" + "......" + "......" + "...BB.", board.Board);
    }

    [Theory]
    [InlineData("......" + "......" + "......" + "......" + "......" + "BB....", 'B', 1f, 0.5f, 1f, 3.5f, "..............................BB....")]
    [InlineData("......" + "......" + "......" + "B....." + "B....." + "......", 'B', 0.5f, 2f, 3.5f, 2f, "..................B.....B...........")]
    public void ABlockIgnoresMotionAcrossItsAxis(string start, char letter, float fromX, float fromY, float toX, float toY, string expected)
    {
        using var board = new BoardFixture(start);
        board.Drag(BoardFixture.Screen(fromX, fromY), BoardFixture.Screen(toX, toY));
        Assert.Equal(expected, board.Board);
        Assert.True(board.Boxes[letter].nodes.Count > 0);
    }

    [Fact]
    public void ABlockedDragFollowsThePointerWithinItsCellThenStopsAndEasesBackOnRelease()
    {
        using var board = new BoardFixture(
            "......" + "......" + "......" + "......" + "......" + "BBC...");
        BoxBase b = board.Boxes['B'];
        float startX = b.Transform.Position.X;
        Vector2 grab = BoardFixture.Screen(1f, 0.5f);
        board.Press(grab);
        board.MoveTo(grab + new Vector2(6f, 0f));
        board.MoveTo(grab + new Vector2(40f, 0f));
        Assert.Equal(startX + 34f, b.Transform.Position.X, 3);

        // Past half a cell the candidate takes C's cell: refused, and far beyond the one-unit
        // slack, so the block stays where it was last put.
        board.MoveTo(grab + new Vector2(100f, 0f));
        board.MoveTo(grab + new Vector2(300f, 0f));
        Assert.Equal(startX + 34f, b.Transform.Position.X, 3);
        Assert.Equal(0, b.minNode.X);

        board.Release(grab + new Vector2(300f, 0f));
        board.Frames(60);
        Assert.Equal(startX, b.Transform.Position.X, 1);
    }

    [Fact]
    public void ThePieceReachingTheLastColumnWinsOnceAndEasesToColumnEight()
    {
        using var board = new BoardFixture(
            "......" + "......" + "...AA." + "......" + "......" + "......");
        int wins = 0;
        BoxBase piece = board.Boxes['A'];
        board.Press(BoardFixture.Screen(4f, 3.5f));
        for (int i = 0; i < 10; i++)
        {
            board.MoveTo(BoardFixture.Screen(4.2f + i * 0.4f, 3.5f));
            if (board.Manager.State == GameState.Win && wins == 0)
            {
                wins++;
                Assert.Equal(new Vector2Int(8, 3), piece.minNode);
            }
        }

        board.Release(BoardFixture.Screen(8f, 3.5f));
        board.Frames(120);

        Assert.Equal(1, wins);
        Assert.Equal(GameState.Win, board.Manager.State);
        Assert.Equal(8f, board.CellPosition('A').X, 1);
    }

    [Fact]
    public void ThePieceWithItsEndInTheLastColumnMovesRightWithNoTestAndWins()
    {
        using var board = new BoardFixture(
            "......" + "......" + "....AA" + "......" + "......" + "......");
        board.Press(BoardFixture.Screen(5f, 3.5f));
        board.MoveTo(BoardFixture.Screen(5.1f, 3.5f));
        Assert.Equal(GameState.Win, board.Manager.State);
    }

    [Fact]
    public void AutoMoveIntoTheLastColumnNeverWins()
    {
        using var board = new BoardFixture(
            "......" + "......" + "...AA." + "......" + "......" + "......");
        board.Manager.State = GameState.Auto;
        board.Boxes['A'].AutoMove(new Vector2Int(1, 0));
        board.Frames(30);
        Assert.Equal(GameState.Auto, board.Manager.State);
        Assert.Equal(new Vector2Int(5, 3), board.Boxes['A'].maxNode);
        Assert.Equal(4f, board.CellPosition('A').X, 1);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Auto, false)]
    [InlineData(GameState.Win, false)]
    public void ResetReturnsTheBlocksOnlyWhilePlaying(GameState state, bool resets)
    {
        using var board = new BoardFixture(Open);
        board.Drag(BoardFixture.Screen(1f, 0.5f), BoardFixture.Screen(3f, 0.5f));
        Assert.Equal(2, board.Boxes['B'].minNode.X);

        board.Manager.State = state;
        board.Manager.ResetPos();

        Assert.Equal(resets ? 0 : 2, board.Boxes['B'].minNode.X);
    }

    [Fact]
    public void RegisteringABlockTwiceLeavesOneEntry()
    {
        using var board = new BoardFixture(Open);
        Assert.False(board.Manager.AddBox(board.Boxes['B']));
        Assert.Single(board.Manager.BoxBases);
    }
}
