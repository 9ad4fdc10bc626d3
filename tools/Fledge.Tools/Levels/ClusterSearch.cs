namespace Fledge.Tools.Levels;

/// <summary>
/// One chain of the level search: simulated annealing over clusters of mutually reachable
/// positions, each graded by its deepest position (its greatest fewest-slides count), stepping from
/// the deepest position of the current cluster to a changed board. Deterministic for its seed.
/// </summary>
internal sealed class ClusterSearch
{
    public const int PlayerRow = 3;
    private const int MaxClusterSize = 60_000;
    private const int MinBlocks = 5;
    private const double StartTemperature = 1.5;
    private const double EndTemperature = 0.15;

    private readonly Random _random;
    private readonly ClusterAnalysis _analysis = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _bucketCounts = new();

    public ClusterSearch(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>The distinct clusters met, each named by its least canonical deepest position.</summary>
    public List<ClusterFind> Finds { get; } = new();

    public int Evaluations { get; private set; }

    /// <summary>Runs annealing passes of <paramref name="passLength"/> steps until <paramref name="steps"/> steps are done.</summary>
    public void Run(int steps, int passLength, Action<int> progress)
    {
        int done = 0;
        while (done < steps)
        {
            int length = Math.Min(passLength, steps - done);
            RunPass(length);
            done += length;
            progress(length);
        }
    }

    private void RunPass(int length)
    {
        (BoardBlock[] Blocks, int Depth)? current = null;
        while (current is null)
        {
            current = Evaluate(RandomBoard());
        }

        for (int step = 0; step < length; step++)
        {
            double temperature = StartTemperature * Math.Pow(EndTemperature / StartTemperature, step / (double)length);
            (BoardBlock[] Blocks, int Depth)? candidate = Evaluate(Mutate(current.Value.Blocks));
            if (candidate is null)
            {
                continue;
            }

            int gain = candidate.Value.Depth - current.Value.Depth;
            if (gain >= 0 || _random.NextDouble() < Math.Exp(gain / temperature))
            {
                current = candidate;
            }
        }
    }

    // Grades the cluster of a board; null when it has no goal or is too large to be a puzzle.
    private (BoardBlock[] Blocks, int Depth)? Evaluate(List<BoardBlock> blocks)
    {
        Evaluations++;
        var space = new SlideSpace(blocks, 0);
        if (!_analysis.Analyze(space, space.Encode(blocks), MaxClusterSize) || _analysis.Depth < 1)
        {
            return null;
        }

        int depth = _analysis.Depth;
        Record(depth, blocks.Count);
        return (space.Decode(_analysis.FirstDeepest()), depth);
    }

    private void Record(int depth, int blockCount)
    {
        _bucketCounts.TryGetValue(depth, out int count);
        if (count >= BucketCapacity(depth))
        {
            return;
        }

        string name = _analysis.LeastCanonicalAt(depth);
        if (_seen.Add(name))
        {
            Finds.Add(new ClusterFind(depth, name, blockCount));
            _bucketCounts[depth] = count + 1;
        }
    }

    // Shallow clusters are plentiful; keep a few of each depth, and every deep one.
    private static int BucketCapacity(int depth) => depth switch
    {
        < 20 => 3,
        < 30 => 6,
        _ => int.MaxValue,
    };

    private List<BoardBlock> RandomBoard()
    {
        var blocks = new List<BoardBlock> { new(BoardBlock.PlayerLetter, Game.BoxType.Horizontal2, _random.Next(0, 4), PlayerRow) };
        int wanted = _random.Next(9, 14);
        for (int attempt = 0; attempt < 400 && blocks.Count < wanted; attempt++)
        {
            TryAddRandom(blocks);
        }

        return blocks;
    }

    private List<BoardBlock> Mutate(BoardBlock[] from)
    {
        var blocks = new List<BoardBlock>(from);
        switch (_random.Next(3))
        {
            case 0 when blocks.Count > 1:
                blocks.RemoveAt(_random.Next(1, blocks.Count));
                TryAddSoon(blocks);
                break;
            case 1:
                TryAddSoon(blocks);
                break;
            case 2 when blocks.Count > MinBlocks:
                blocks.RemoveAt(_random.Next(1, blocks.Count));
                break;
            default:
                TryAddSoon(blocks);
                break;
        }

        return blocks;
    }

    private void TryAddSoon(List<BoardBlock> blocks)
    {
        for (int attempt = 0; attempt < 60 && !TryAddRandom(blocks); attempt++)
        {
        }
    }

    private bool TryAddRandom(List<BoardBlock> blocks)
    {
        if (blocks.Count >= SlideSpace.MaxBlocks)
        {
            return false;
        }

        bool horizontal = _random.Next(2) == 0;
        int length = _random.Next(10) < 7 ? 2 : 3;
        int line = _random.Next(LevelBoard.Size);
        int offset = _random.Next(LevelBoard.Size - length + 1);
        if (horizontal && line == PlayerRow)
        {
            // A stone in the exit row could never be passed, or never be in the way.
            return false;
        }

        var block = new BoardBlock('?', Game.BoxTypes.Of(horizontal, length), horizontal ? offset : line, horizontal ? line : offset);
        ulong cells = block.CellBits;
        foreach (BoardBlock other in blocks)
        {
            if ((other.CellBits & cells) != 0)
            {
                return false;
            }
        }

        blocks.Add(block);
        return true;
    }
}
