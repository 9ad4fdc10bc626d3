namespace Fledge.Tools.Levels;

/// <summary>
/// Orders the search's finds into the level set: the tutorial first, the ten deepest clusters
/// last, and between them a smooth rise of optimal slides from a handful to the depth of level 191.
/// </summary>
internal static class LevelSelection
{
    public const int LevelCount = 200;
    public const int FinalCount = 10;
    public const int FirstSlides = 5;

    public static List<(string Board, int Slides)> Choose(IReadOnlyList<ClusterFind> finds)
    {
        ArgumentNullException.ThrowIfNull(finds);
        var deepestFirst = finds
            .OrderByDescending(f => f.Depth)
            .ThenBy(f => f.Board, StringComparer.Ordinal)
            .ToList();
        if (deepestFirst.Count < LevelCount)
        {
            throw new InvalidOperationException($"The search found only {deepestFirst.Count} clusters; {LevelCount} levels need more.");
        }

        var taken = new HashSet<string>(StringComparer.Ordinal) { TutorialLevel.Board, LevelBoard.Mirror(TutorialLevel.Board) };
        var finals = deepestFirst.Take(FinalCount).Reverse().ToList();
        foreach (ClusterFind find in finals)
        {
            Take(taken, find.Board);
        }

        var levels = new List<(string Board, int Slides)> { (TutorialLevel.Board, OptimalSolver.FewestSlides(LevelBoard.Parse(TutorialLevel.Board))) };
        var unused = deepestFirst.Skip(FinalCount).ToList();
        int top = finals[0].Depth;
        int middleCount = LevelCount - 1 - FinalCount;
        for (int i = 0; i < middleCount; i++)
        {
            double share = (i + 1) / (double)(middleCount + 1);
            int target = (int)Math.Round(FirstSlides + (top - FirstSlides) * Math.Pow(share, 1.1));
            levels.Add(PickAt(unused, taken, target));
        }

        levels.AddRange(finals.Select(f => (f.Board, f.Depth)));
        return levels;
    }

    // The richest unused cluster exactly that deep; else a position that deep inside the nearest deeper one.
    private static (string Board, int Slides) PickAt(List<ClusterFind> unused, HashSet<string> taken, int target)
    {
        int exact = -1;
        for (int i = 0; i < unused.Count; i++)
        {
            if (unused[i].Depth == target && (exact < 0 || unused[i].Blocks > unused[exact].Blocks))
            {
                exact = i;
            }
        }

        if (exact >= 0)
        {
            ClusterFind find = unused[exact];
            unused.RemoveAt(exact);
            Take(taken, find.Board);
            return (find.Board, find.Depth);
        }

        for (int i = unused.Count - 1; i >= 0; i--)
        {
            ClusterFind find = unused[i];
            if (find.Depth < target)
            {
                continue;
            }

            var board = LevelBoard.Parse(find.Board);
            var analysis = new ClusterAnalysis();
            var space = SlideSpace.Of(board);
            analysis.Analyze(space, space.Encode(board.Blocks), int.MaxValue);
            string position = analysis.LeastCanonicalAt(target);
            if (taken.Contains(position))
            {
                continue;
            }

            unused.RemoveAt(i);
            Take(taken, position);
            return (position, target);
        }

        // Nothing that deep is left: the level a little easier beats a gap in the set.
        if (target > 1)
        {
            return PickAt(unused, taken, target - 1);
        }

        throw new InvalidOperationException("No cluster is left for a level.");
    }

    private static void Take(HashSet<string> taken, string board)
    {
        if (!taken.Add(board) || !taken.Add(LevelBoard.Mirror(board)))
        {
            throw new InvalidOperationException($"The board {board} or its mirror image is already a level.");
        }
    }
}
