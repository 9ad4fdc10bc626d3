namespace Fledge.Tools.Levels;

/// <summary>
/// The exact fewest-slides solver that grades levels: a breadth-first search over whole slides,
/// independent of the game's hint search.
/// </summary>
internal static class OptimalSolver
{
    /// <summary>The fewest slides that bring the player's piece to column 4, or -1 when none do.</summary>
    public static int FewestSlides(LevelBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var space = SlideSpace.Of(board);
        ulong start = space.Encode(board.Blocks);
        if (space.IsGoal(start))
        {
            return 0;
        }

        var seen = new KeyIndex();
        var frontier = new List<ulong> { start };
        var next = new List<ulong>();
        Span<ulong> neighbours = stackalloc ulong[SlideSpace.MaxNeighbours];
        seen.TryAdd(start, 0);
        for (int depth = 1; frontier.Count > 0; depth++)
        {
            foreach (ulong key in frontier)
            {
                int count = space.Neighbours(key, neighbours);
                for (int n = 0; n < count; n++)
                {
                    ulong child = neighbours[n];
                    if (!seen.TryAdd(child, depth))
                    {
                        continue;
                    }

                    if (space.IsGoal(child))
                    {
                        return depth;
                    }

                    next.Add(child);
                }
            }

            (frontier, next) = (next, frontier);
            next.Clear();
        }

        return -1;
    }
}
