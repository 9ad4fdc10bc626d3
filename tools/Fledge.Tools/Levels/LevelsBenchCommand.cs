using System.Diagnostics;
using Game.BFS;

namespace Fledge.Tools.Levels;

/// <summary>
/// <c>levels bench FILE</c>: times the hint search on every board of a file, inside this process so
/// that no start-up is counted: the first (cold) solve, then the median of repeated warm solves,
/// and the median's nanoseconds for each position the search queued. Run it from a Release build.
/// </summary>
internal static class LevelsBenchCommand
{
    private const int WarmUpRuns = 20;
    private const int WarmRuns = 41;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1)
        {
            error.WriteLine("usage: fledge-tools levels bench FILE (from a Release build)");
            return 2;
        }

        List<(int Line, LevelBoard Board)> boards;
        try
        {
            boards = BoardFile.Read(args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BoardFormatException)
        {
            error.WriteLine($"cannot read boards: {e.Message}");
            return 2;
        }

        if (BuildFlavour.DebugWarning() is { } warning)
        {
            error.WriteLine(warning);
        }

        var solver = new GameBFS();
        output.WriteLine($"{"line",5} {"cold ms",9} {"median ms",10} {"max ms",8} {"ns/pos",7} {"visited",9} {"hint",5}  board");
        double totalMedian = 0;
        double worstMedian = 0;
        int failures = 0;
        var times = new double[WarmRuns];
        var perPosition = new List<double>(boards.Count);
        foreach ((int line, LevelBoard board) in boards)
        {
            double cold = Time(solver, board, out List<MoveAction>? moves);
            for (int run = 0; run < WarmUpRuns; run++)
            {
                Time(solver, board, out _);
            }

            for (int run = 0; run < WarmRuns; run++)
            {
                times[run] = Time(solver, board, out _);
            }

            Array.Sort(times);
            double median = times[WarmRuns / 2];
            totalMedian += median;
            worstMedian = Math.Max(worstMedian, median);
            string hint = moves is null ? "none" : moves.Count.ToString();
            failures += moves is null ? 1 : 0;
            double nanoseconds = median * 1e6 / Math.Max(1, solver.ZHash.Count);
            perPosition.Add(nanoseconds);
            output.WriteLine($"{line,5} {cold,9:F3} {median,10:F3} {times[^1],8:F3} {nanoseconds,7:F0} {solver.ZHash.Count,9} {hint,5}  {board.ToText()}");
        }

        perPosition.Sort();
        double medianPerPosition = perPosition.Count == 0 ? 0 : perPosition[perPosition.Count / 2];
        output.WriteLine(
            $"total: {boards.Count} boards, median sum {totalMedian:F3} ms, worst median {worstMedian:F3} ms, " +
            $"median {medianPerPosition:F0} ns a position, {failures} without a hint");
        return failures == 0 ? 0 : 1;
    }

    private static double Time(GameBFS solver, LevelBoard board, out List<MoveAction>? moves)
    {
        long begin = Stopwatch.GetTimestamp();
        moves = HintRunner.Solve(solver, board);
        return Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }
}
