using Game.BFS;

namespace Fledge.Tools.Levels;

/// <summary>
/// <c>levels check [--content DIR]</c>: loads every level template as the game would and checks
/// it, then the set: no board twice nor mirrored, the tutorial's guided moves, a smooth rise.
/// </summary>
internal static class CheckCommand
{
    /// <summary>The most the optimal slides may fall from one level to the next.</summary>
    public const int MaxDrop = 3;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string content;
        if (args.Length == 0)
        {
            content = RepositoryPaths.Content;
        }
        else if (args.Length == 2 && args[0] == "--content")
        {
            content = args[1];
        }
        else
        {
            error.WriteLine("usage: fledge-tools levels check [--content DIR]");
            return 2;
        }

        var results = new List<LevelCheck.Result>();
        var solver = new GameBFS();
        using (var loader = new GameLevelLoader(content))
        {
            for (int level = 1; level <= LevelSelection.LevelCount; level++)
            {
                LoadedLevel? loaded = loader.Load(level, out string? problem);
                results.Add(loaded is null
                    ? new LevelCheck.Result(level, 0, -1, -1, null, new List<string> { problem! })
                    : LevelCheck.Run(loaded, solver));
            }
        }

        CheckSet(results);
        output.WriteLine($"{"level",5} {"blocks",6} {"slides",6} {"hint",5}  result");
        foreach (LevelCheck.Result r in results)
        {
            string verdict = r.Problems.Count == 0 ? "ok" : "FAIL: " + string.Join("; ", r.Problems);
            output.WriteLine($"{r.Level,5} {r.Blocks,6} {r.Slides,6} {r.HintLength,5}  {verdict}");
        }

        int failed = results.Count(r => r.Problems.Count > 0);
        var lastTen = results.TakeLast(LevelSelection.FinalCount).Select(r => r.Slides).ToList();
        output.WriteLine($"{results.Count} levels, {failed} failed; deepest {results.Max(r => r.Slides)} slides; minimum over the last ten {lastTen.Min()} slides");
        return failed == 0 ? 0 : 1;
    }

    private static void CheckSet(List<LevelCheck.Result> results)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < results.Count; i++)
        {
            LevelCheck.Result r = results[i];
            if (r.Board is null)
            {
                continue;
            }

            List<string> problems = r.Problems;
            string canonical = LevelBoard.Canonical(r.Board);
            if (seen.TryGetValue(canonical, out int same))
            {
                problems.Add($"the same board as level {same}");
            }
            else if (seen.TryGetValue(LevelBoard.Mirror(canonical), out int mirrored) && mirrored != r.Level)
            {
                problems.Add($"the mirror image of level {mirrored}");
            }

            seen.TryAdd(canonical, r.Level);
            if (i > 0 && results[i - 1].Slides > 0 && r.Slides >= 0 && results[i - 1].Slides - r.Slides > MaxDrop)
            {
                problems.Add($"{results[i - 1].Slides - r.Slides} slides easier than the level before");
            }

            if (r.Level == 1 && TutorialLevel.ReplaySteps(LevelBoard.Parse(r.Board)) is string tutorial)
            {
                problems.Add($"the guided moves do not solve it: {tutorial}");
            }
        }
    }
}
