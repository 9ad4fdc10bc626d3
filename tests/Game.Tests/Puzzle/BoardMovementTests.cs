using System.Numerics;
using Engine;
using Engine.Widgets;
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

        board.MoveTo(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal(1, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal(2, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal(3, b.minNode.X);
        board.MoveTo(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal(3, b.minNode.X);

        // Once the cell is accepted the block is drawn where the pointer puts it: the travel
        // counts from the press at 1 cell, so a pointer at 4.1 puts the block's corner at 3.1.
        Assert.Equal(3.1f, board.CellPosition('B').X, 2);
        board.Release(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal("......" + "......" + "......" + "......" + "......" + "...BB.", board.Board);
    }

    /// <summary>
    /// A pointer path on the bottom row, one position a frame: pressed at the first, held through
    /// the middle ones, let go at the last. The block grabbed is the row's first one, and it must
    /// end where the whole travel since the press says, one cell a frame, free cells only.
    /// </summary>
    [Theory]
    [InlineData("BB....", new[] { 1f, 3f, 3f }, "0 1 2")] // one jump, held a frame, let go there
    [InlineData("BB....", new[] { 1f, 3f }, "0 1 2")] // a flick let go in the frame it arrives
    [InlineData("BB....", new[] { 1f, 1.2f, 3f }, "0 1 2")] // a slow start then a jump, let go at once
    [InlineData("BB....", new[] { 1f, 2f, 4f, 4f }, "0 1 2 3")] // two jumps
    [InlineData("BB....", new[] { 1f, 1.3f, 1.6f, 1.9f, 2.2f, 2.5f, 2.8f, 3f }, "0 1 2")] // slow
    [InlineData("BB....", new[] { 1f, 4f, 4f, 4f, 2f, 2f }, "0 1 2 3 2 1")] // there and back
    [InlineData("BB....", new[] { 1f, 4f, 2f }, "0 1")] // back before the block got further than where the pointer came back to
    [InlineData("BB....", new[] { 1f, 1.2f }, "0")] // past the drag threshold but within the cell
    [InlineData("BB.C..", new[] { 1f, 4f }, "0 1")] // a jump past a blocked cell stops before it
    [InlineData("..BB..", new[] { 3f, 0f }, "2 1 0")] // a flick to the left
    [InlineData("...AA.", new[] { 4f, 6.5f }, "3 8")] // the piece flicked out still wins, and leaves
    public void ADragEndsWhereThePointersWholeTravelSays(string bottomRow, float[] path, string cellsReached)
    {
        using var board = new BoardFixture("......" + "......" + "......" + "......" + "......" + bottomRow);
        BoxBase block = board.Manager.BoxBases[0];
        var reached = new List<int> { block.minNode.X };

        board.Press(BoardFixture.Screen(path[0], 0.5f));
        for (int i = 1; i < path.Length; i++)
        {
            Vector2 at = BoardFixture.Screen(path[i], 0.5f);
            if (i < path.Length - 1)
            {
                board.MoveTo(at);
            }
            else
            {
                board.Release(at);
            }

            Note(reached, block);
        }

        for (int i = 0; i < 10; i++)
        {
            board.Frames();
            Note(reached, block);
        }

        Assert.Equal(cellsReached, string.Join(' ', reached));
        Assert.False(block.dragging);
    }

    [Fact]
    public void ADragTakenAwayByAModalScreenEndsWhereTheBlockStandsWithoutCatchingUp()
    {
        using var board = new BoardFixture(Open);
        BoxBase b = board.Boxes['B'];
        board.Press(BoardFixture.Screen(1f, 0.5f));
        board.MoveTo(BoardFixture.Screen(4.1f, 0.5f));
        Assert.Equal(1, b.minNode.X);

        Canvas.Create("Prompt", 100).SceneObject.AddComponent<ModalScreen>();
        board.Frames(60);

        Assert.Equal(1, b.minNode.X);
        Assert.False(b.dragging);
        Assert.Equal(1, board.CellPosition('B').X, 1);
    }

    [Theory]
    [InlineData(false, 1)] // a hint starts: the state leaves playing
    [InlineData(true, 0)] // the reset button
    public void AReleasedBlockStillCatchingUpStopsWhenAHintOrAResetTakesOver(bool reset, int column)
    {
        using var board = new BoardFixture(Open);
        BoxBase b = board.Boxes['B'];
        board.Press(BoardFixture.Screen(1f, 0.5f));
        board.Release(BoardFixture.Screen(5f, 0.5f));
        Assert.Equal(1, b.minNode.X);

        if (reset)
        {
            board.Manager.ResetPos();
        }
        else
        {
            board.Manager.State = GameState.Auto;
        }

        board.Frames(60);

        Assert.Equal(column, b.minNode.X);
        Assert.False(b.dragging);
        Assert.Equal(column, board.CellPosition('B').X, 1);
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
        Assert.Equal(startX + 40f, b.Transform.Position.X, 3);

        // Past half a cell the candidate takes C's cell: refused, and far beyond the one-unit
        // slack, so the block stays where it was last put.
        board.MoveTo(grab + new Vector2(100f, 0f));
        board.MoveTo(grab + new Vector2(300f, 0f));
        Assert.Equal(startX + 40f, b.Transform.Position.X, 3);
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

    /// <summary>Adds the block's lowest column when it changed since the last note.</summary>
    private static void Note(List<int> reached, BoxBase block)
    {
        if (reached[^1] != block.minNode.X)
        {
            reached.Add(block.minNode.X);
        }
    }
}
