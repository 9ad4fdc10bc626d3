using Engine.Diagnostics;
using Game.BFS;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class HintPlaybackTests
{
    private const int Second = 64;

    // B stands in the piece's row; the answer moves B out of the way and A up to one cell short.
    private const string Blocked =
        "......" +
        "......" +
        "AA.B.." +
        "...B.." +
        "......" +
        "......";

    private static BoardFixture NewBoard(string board)
    {
        var fixture = new BoardFixture(board);
        fixture.Platform.FrameStep = 1.0 / Second;
        // Level 1 has no hint; any other level does.
        fixture.Manager.NowMap = 5;
        return fixture;
    }

    private static int AnswerLength(BoardFixture board)
    {
        var boxes = new List<Box>();
        int fish = 1;
        var target = new Engine.Vector2Int(0, 0);
        for (int i = 0; i < board.Manager.BoxBases.Count; i++)
        {
            BoxBase box = board.Manager.BoxBases[i];
            boxes.Add(new Box((BFS.BoxType)(int)box.boxType, box.minNode.X, box.minNode.Y));
            if (box.gameType == GameType.Player)
            {
                fish = i + 1;
                target = new Engine.Vector2Int(4, box.minNode.Y);
            }
        }

        var bfs = new GameBFS();
        bfs.InitGame();
        Assert.True(bfs.GetResults(boxes, target, fish, out List<MoveAction>? moves));
        return moves!.Count;
    }

    /// <summary>Runs frames and notes, for every frame that changed the committed board, the frame and the new board.</summary>
    private static List<(int Frame, string Board)> Record(BoardFixture board, int frames, List<GameState>? states = null)
    {
        var changes = new List<(int, string)>();
        string last = board.Board;
        for (int frame = 1; frame <= frames; frame++)
        {
            board.Frames();
            states?.Add(board.Manager.State);
            if (board.Board != last)
            {
                last = board.Board;
                changes.Add((frame, last));
            }
        }

        return changes;
    }

    private static int Differences(string a, string b) => a.Zip(b).Count(p => p.First != p.Second);

    [Fact]
    public void AfterASecondTheAnswerPlaysOneCellMoveASecondAndStopsOneCellShortOfTheExit()
    {
        using var board = NewBoard(Blocked);
        int length = AnswerLength(board);
        string start = board.Board;
        board.Manager.StartAutoFindPath();
        Assert.Equal(GameState.Auto, board.Manager.State);

        var states = new List<GameState>();
        List<(int Frame, string Board)> changes = Record(board, (length + 3) * Second, states);

        Assert.Equal(length, changes.Count);
        Assert.InRange(changes[0].Frame, Second, Second + 1);
        string previous = start;
        for (int i = 0; i < changes.Count; i++)
        {
            if (i > 0)
            {
                Assert.Equal(Second, changes[i].Frame - changes[i - 1].Frame);
            }

            // One block, one cell: two cells of the board change.
            Assert.Equal(2, Differences(previous, changes[i].Board));
            previous = changes[i].Board;
        }

        // The piece stops with its left cell one short of column 4; the player's drag wins.
        Assert.Equal(3, board.Boxes['A'].minNode.X);
        int released = states.IndexOf(GameState.Playing) + 1;
        Assert.InRange(released - changes[^1].Frame, Second, Second + 1);
        Assert.All(states.Take(released - 1), s => Assert.Equal(GameState.Auto, s));
    }

    [Fact]
    public void AHintAfterSomeMovesStartsFromTheLevelsStartingCells()
    {
        using var board = NewBoard(Blocked);
        string start = board.Board;
        board.Drag(BoardFixture.Screen(3.5f, 3f), BoardFixture.Screen(3.5f, 1f));
        Assert.NotEqual(start, board.Board);

        board.Manager.StartAutoFindPath();
        Assert.Equal(start, board.Board);
    }

    [Fact]
    public void DraggingIsBlockedWhileTheHintPlaysAndFreeAgainAfterwards()
    {
        using var board = NewBoard(Blocked);
        int length = AnswerLength(board);
        board.Manager.StartAutoFindPath();
        string start = board.Board;

        // Within the first second nothing but a drag could move a block.
        board.Drag(BoardFixture.Screen(3.5f, 3f), BoardFixture.Screen(3.5f, 1f), steps: 4);
        Assert.True(board.Host.Context.FrameClock.FrameCount < Second + 20);
        Assert.Equal(start, board.Board);

        board.Frames((length + 2) * Second);
        Assert.Equal(GameState.Playing, board.Manager.State);
        board.Drag(BoardFixture.Screen(4f, 3.5f), BoardFixture.Screen(6f, 3.5f));
        Assert.Equal(GameState.Win, board.Manager.State);
    }

    [Fact]
    public void TheResetAndASecondHintDoNothingWhileAHintPlays()
    {
        using var board = NewBoard(Blocked);
        int length = AnswerLength(board);
        board.Manager.StartAutoFindPath();
        board.Frames(Second + 2);
        string afterFirstMove = board.Board;

        board.Manager.ResetPos();
        board.Manager.StartAutoFindPath();
        Assert.Equal(afterFirstMove, board.Board);

        List<(int Frame, string Board)> changes = Record(board, (length + 3) * Second);
        Assert.Equal(length - 1, changes.Count);
    }

    [Fact]
    public void WithoutASolutionTheBoardStaysAndThePlayerIsToldAfterTheSecond()
    {
        // A is walled in by B above and C below in column 2.
        using var board = NewBoard(
            "..B..." +
            "..B..." +
            "AAB..." +
            "..C..." +
            "..C..." +
            "..C...");
        Log.Enabled = true;
        using CaptureLogSink log = Log.Capture();
        string start = board.Board;
        board.Manager.StartAutoFindPath();

        board.Frames(Second - 1);
        Assert.Equal(GameState.Auto, board.Manager.State);
        board.Frames(2);

        Assert.Equal(GameState.Playing, board.Manager.State);
        Assert.Equal(start, board.Board);
        Assert.Contains(log.Entries, e => e.Message.Contains("GAME_GAMEMANAGER_STARTAUTOFINDPATHCOROUTINE", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyAnswerPlaysNothingAndHandsBackTheBoard()
    {
        using var board = NewBoard(
            "......" +
            "......" +
            "...AA." +
            "......" +
            "......" +
            "......");
        string start = board.Board;
        board.Manager.StartAutoFindPath();

        board.Frames(Second - 1);
        Assert.Equal(GameState.Auto, board.Manager.State);
        board.Frames(3);
        Assert.Equal(GameState.Playing, board.Manager.State);
        Assert.Equal(start, board.Board);
    }

    [Theory]
    [InlineData(1, GameState.Playing)] // the tutorial has no hint
    [InlineData(5, GameState.Win)]
    [InlineData(5, GameState.Auto)]
    public void AHintIsIgnoredOnTheTutorialAndOutsidePlay(int map, GameState state)
    {
        using var board = NewBoard(Blocked);
        board.Manager.NowMap = map;
        board.Manager.State = state;
        string start = board.Board;

        board.Manager.StartAutoFindPath();
        board.Frames(3 * Second);

        Assert.Equal(state, board.Manager.State);
        Assert.Equal(start, board.Board);
    }
}
