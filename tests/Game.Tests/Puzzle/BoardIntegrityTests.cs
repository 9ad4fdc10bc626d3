using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Puzzle;

/// <summary>No cell is ever held by two blocks, whatever the pointer and the hint do.</summary>
[Collection("Engine")]
public sealed class BoardIntegrityTests
{
    [Fact]
    public void ADragBegunWhileTheBlockStillEasesBackCannotEnterAnOccupiedCell()
    {
        // B rests on the bottom row; C hangs above column 2 and drops once B has left that column.
        using var board = new BoardFixture(
            "......" + "......" + "......" + "..C..." + "..C..." + "BB....");
        board.Drag(BoardFixture.Screen(1f, 0.5f), BoardFixture.Screen(2f, 0.5f));
        Assert.Equal(1, board.Boxes['B'].minNode.X);

        board.Manager.ResetPos();
        board.Boxes['C'].AutoMove(new Vector2Int(0, -1));
        board.Frames();

        // B is committed to columns 0-1 but still drawn near column 1; the pointer nudges it left.
        float drawnAt = board.CellPosition('B').X;
        Assert.True(drawnAt > 0.5f, $"B should still be easing back, at {drawnAt}");
        Vector2 grab = BoardFixture.Screen(drawnAt + 0.5f, 0.5f);
        board.Press(grab);
        board.MoveTo(grab - new Vector2(6f, 0f));
        board.MoveTo(grab - new Vector2(7f, 0f));

        AssertNoSharedCells(board);
        Assert.DoesNotContain(new Vector2Int(2, 0), board.Boxes['B'].nodes);
    }

    [Fact]
    public void LeavingPlayingEndsTheDragAndTheHeldPointerMustBeginANewOne()
    {
        using var board = new BoardFixture(
            "......" + "......" + "......" + "......" + "......" + "BB....");
        BoxBase b = board.Boxes['B'];
        board.Press(BoardFixture.Screen(1f, 0.5f));
        board.MoveTo(BoardFixture.Screen(1.5f, 0.5f));

        board.Manager.State = GameState.Auto;
        board.MoveTo(BoardFixture.Screen(3f, 0.5f));
        board.MoveTo(BoardFixture.Screen(4f, 0.5f));
        Assert.False(b.dragging);
        Assert.Equal(0, b.minNode.X);

        board.Manager.State = GameState.Playing;
        board.MoveTo(BoardFixture.Screen(4.5f, 0.5f));
        board.MoveTo(BoardFixture.Screen(5f, 0.5f));
        Assert.Equal(0, b.minNode.X);

        board.Release(BoardFixture.Screen(5f, 0.5f));
        board.Drag(BoardFixture.Screen(1f, 0.5f), BoardFixture.Screen(3f, 0.5f));
        Assert.Equal(2, b.minNode.X);
    }

    [Fact]
    public void AutoMoveAfterARefusedDragMovesOneCellFromTheCommittedCells()
    {
        using var board = new BoardFixture(
            "......" + "......" + "......" + "......" + "......" + ".BBC..");
        BoxBase b = board.Boxes['B'];
        board.Press(BoardFixture.Screen(2f, 0.5f));
        board.MoveTo(BoardFixture.Screen(2.2f, 0.5f));
        board.MoveTo(BoardFixture.Screen(2.9f, 0.5f));
        Assert.Equal(new Vector2Int(3, 0), b.maxTempNode);

        board.Manager.State = GameState.Auto;
        b.AutoMove(new Vector2Int(-1, 0));

        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0) }, b.nodes);
        AssertNoSharedCells(board);
    }

    [Fact]
    public void RandomPointerPlayAndHintMovesNeverPutTwoBlocksInOneCell()
    {
        using var board = new BoardFixture(
            "BBC..D" + "..C..D" + "AAC..." + "E..FFF" + "E.G..." + "HHG.II");
        var random = new Random(20261230);
        var moves = new[] { new Vector2Int(1, 0), new Vector2Int(-1, 0), new Vector2Int(0, 1), new Vector2Int(0, -1) };
        for (int step = 0; step < 1500; step++)
        {
            int roll = random.Next(100);
            Vector2 at = new(random.Next(0, 1080), random.Next(300, 1700));
            if (roll < 40)
            {
                board.MoveTo(at);
            }
            else if (roll < 55)
            {
                board.Press(at);
            }
            else if (roll < 70)
            {
                board.Release(at);
            }
            else if (roll < 75 && board.Manager.State != GameState.Win)
            {
                // A hint move is only ever offered into free cells; the test keeps to that rule.
                board.Manager.State = GameState.Auto;
                BoxBase box = board.Manager.BoxBases[random.Next(board.Manager.BoxBases.Count)];
                Vector2Int move = moves[random.Next(box.IsHorizontal ? 0 : 2, box.IsHorizontal ? 2 : 4)];
                if (box.nodes.All(n => Free(board, box, n + move)))
                {
                    box.AutoMove(move);
                }

                board.Frames();
                board.Manager.State = GameState.Playing;
            }
            else
            {
                board.Frames();
            }

            AssertNoSharedCells(board);
        }
    }

    private static bool Free(BoardFixture board, BoxBase box, Vector2Int cell) =>
        cell.X is >= 0 and <= 5 && cell.Y is >= 0 and <= 5 && board.Manager.Check(box, cell);

    private static void AssertNoSharedCells(BoardFixture board)
    {
        var seen = new HashSet<Vector2Int>();
        foreach (BoxBase box in board.Manager.BoxBases)
        {
            bool wonPiece = box.gameType == GameType.Player && board.Manager.State == GameState.Win;
            foreach (Vector2Int cell in box.nodes)
            {
                Assert.True(seen.Add(cell), $"cell {cell} is held twice; board {board.Board}");
                if (!wonPiece)
                {
                    Assert.True(cell.X is >= 0 and <= 5 && cell.Y is >= 0 and <= 5, $"cell {cell} is off the board");
                }
            }
        }
    }
}
