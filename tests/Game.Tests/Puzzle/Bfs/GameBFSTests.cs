using Engine;
using Game.BFS;

namespace Game.Tests.Puzzle.Bfs;

public class GameBFSTests
{
    // The piece walled in by two immovable columns; three stones to its right still roam.
    internal const string WalledIn =
        "..B..." +
        "..B..E" +
        "AAB..E" +
        "..C..." +
        "..CF.." +
        "..CFDD";

    public static TheoryData<string, int> SolvableBoards => new()
    {
        { "BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM", 92 },
        { "BBB...C.....CAA..D.....D.....D.EEEFF", -1 },
        { "BCDDEEBCFF..AAG...HIG.JJHIKKLMNNOOLM", -1 },
        { "..BCCCD.BEFFDAAE..GHIIJ.GHKKJL.MM.JL", -1 },
        { "......" + "......" + "AA...B" + ".....B" + "......" + "......", -1 },
    };

    [Theory]
    [MemberData(nameof(SolvableBoards))]
    public void AnswerReplaysAsLegalMovesThatStopOneCellLeftOfTheTarget(string text, int expectedLength)
    {
        var board = BoardModel.Parse(text);

        List<MoveAction> answer = Solve(new GameBFS(), board);

        if (expectedLength >= 0)
        {
            Assert.Equal(expectedLength, answer.Count);
        }

        foreach (MoveAction move in answer)
        {
            board.Apply(move);
        }

        Assert.Equal(new Vector2Int(3, board.Target.Y), new Vector2Int(board.Fish.X, board.Fish.Y));
        Assert.Null(board.Problem(new MoveAction(board.FishId - 1, 1)));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void PieceAtTheTargetOrOneMoveFromItGetsAnEmptyAnswer(int pieceColumn)
    {
        string row = new string('.', pieceColumn) + "AA" + new string('.', 4 - pieceColumn);
        var board = BoardModel.Parse("BCC..." + "B....." + row + "......" + "DDD..." + "......");

        List<MoveAction> answer = Solve(new GameBFS(), board);

        Assert.Empty(answer);
    }

    [Fact]
    public void TwoCellSlideOfThePieceAnswersOnlyItsFirstCell()
    {
        var board = BoardModel.Parse("......" + "......" + "..AA.." + "......" + "......" + "......");

        List<MoveAction> answer = Solve(new GameBFS(), board);

        Assert.Equal(new[] { new MoveAction(0, 1) }, answer);
    }

    [Fact]
    public void ThreeCellPieceNeverReachesColumnFour()
    {
        var board = BoardModel.Parse("......" + "......" + "AAA..." + "......" + "......" + "......");
        var solver = new GameBFS();
        solver.InitGame();

        bool found = solver.GetResults(board.Boxes, board.Target, board.FishId, out List<MoveAction>? results);

        Assert.False(found);
        Assert.Null(results);
        Assert.False(solver.LimitReached);
    }

    [Fact]
    public void WalledInPieceFailsOnceEveryReachablePositionIsSeenExactlyOnce()
    {
        var board = BoardModel.Parse(WalledIn);
        var solver = new GameBFS();
        solver.InitGame();

        bool found = solver.GetResults(board.Boxes, board.Target, board.FishId, out List<MoveAction>? results);

        Assert.False(found);
        Assert.Null(results);
        Assert.False(solver.LimitReached);
        Assert.Equal(board.CountReachable(), solver.ZHash.Count);
        Assert.Equal(solver.ZHash.Count, solver.Expansions);
    }

    [Fact]
    public void ReachablePositionsAreAllToldApartOnAHardBoard()
    {
        // Unsolvable twin of a 49-slide board (its exit cell walled by the stone at column 5):
        // the search must visit every one of its reachable positions, merging none.
        var board = BoardModel.Parse("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM");
        var solver = new GameBFS();
        solver.InitGame();

        solver.GetResults(board.Boxes, new Vector2Int(5, 3), board.FishId, out _);

        Assert.Equal(board.CountReachable(), solver.ZHash.Count);
    }

    [Fact]
    public void RepeatedSearchesGiveTheSameAnswer()
    {
        var board = BoardModel.Parse("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM");
        var reused = new GameBFS();

        var first = Solve(reused, board).ToList();
        var second = Solve(reused, board).ToList();
        var fresh = Solve(new GameBFS(), board).ToList();

        Assert.Equal(first, second);
        Assert.Equal(first, fresh);
    }

    [Fact]
    public void AnswerIsTheSolversOwnListUntilTheNextSearch()
    {
        var board = BoardModel.Parse("BBB...C.....CAA..D.....D.....D.EEEFF");
        var solver = new GameBFS();

        List<MoveAction> answer = Solve(solver, board);

        Assert.Same(solver.moveActions, answer);
        solver.InitGame();
        Assert.Empty(answer);
    }

    public static TheoryData<List<Box>, int> BadInputs => new()
    {
        { new List<Box> { new(BFS.BoxType.Horizontal2, 0, 3) }, 2 },
        { new List<Box> { new(BFS.BoxType.Horizontal2, 0, 3) }, 0 },
        { new List<Box> { new(BFS.BoxType.Horizontal2, 5, 3) }, 1 },
        { new List<Box> { new(BFS.BoxType.Vertical3, 2, 4), new(BFS.BoxType.Horizontal2, 0, 3) }, 2 },
        { new List<Box> { new(BFS.BoxType.Horizontal2, 0, 3), new(BFS.BoxType.Horizontal3, 1, 3) }, 1 },
        { new List<Box> { new(BFS.BoxType.Horizontal2, 0, 3), new((BFS.BoxType)9, 1, 1) }, 1 },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BoardThatIsNotABoardHasNoAnswerInsteadOfACrash(List<Box> boxes, int fishId)
    {
        var solver = new GameBFS();
        solver.InitGame();

        bool found = solver.GetResults(boxes, new Vector2Int(4, 3), fishId, out List<MoveAction>? results);

        Assert.False(found);
        Assert.Null(results);
    }

    internal static List<MoveAction> Solve(GameBFS solver, BoardModel board)
    {
        solver.InitGame();
        Assert.True(solver.GetResults(board.Boxes, board.Target, board.FishId, out List<MoveAction>? results));
        return results!;
    }
}
