using Engine.Diagnostics;
using Game.BFS;

namespace Game.Tests.Puzzle.Bfs;

[Collection("Engine")]
public class GameBFSLogTests
{
    [Fact]
    public void SuccessLogsTheGoalStepAndTheFoundLine()
    {
        var board = BoardModel.Parse("......" + "......" + "AA...." + "......" + "......" + "......");
        Log.Enabled = true;
        using CaptureLogSink log = Log.Capture();

        GameBFSTests.Solve(new GameBFS(), board);

        // Four one-cell moves made as two two-cell slides: two steps.
        Assert.Equal(new[] { "Find Result. Step: 2", "找到解" }, log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void FailureLogsTheNoSolutionLine()
    {
        var board = BoardModel.Parse(GameBFSTests.WalledIn);
        Log.Enabled = true;
        using CaptureLogSink log = Log.Capture();
        var solver = new GameBFS();
        solver.InitGame();

        solver.GetResults(board.Boxes, board.Target, board.FishId, out _);

        Assert.True(log.Contains(LogLevel.Info, "无解"));
        Assert.False(log.Contains(LogLevel.Info, "找到解"));
    }
}
