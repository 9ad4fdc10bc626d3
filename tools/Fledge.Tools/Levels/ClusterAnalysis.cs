namespace Fledge.Tools.Levels;

/// <summary>
/// Every position reachable from a start (slides are reversible, so these are all mutually
/// reachable), each graded by its fewest slides to a goal. The deepest ones are the hardest
/// puzzles the cluster holds. One instance per thread; its buffers are reused.
/// </summary>
internal sealed class ClusterAnalysis
{
    private readonly KeyIndex _index = new(1 << 16);
    private ulong[] _positions = new ulong[1 << 15];
    private int[] _distance = new int[1 << 15];
    private int[] _queue = new int[1 << 15];

    public int Size { get; private set; }

    /// <summary>The greatest fewest-slides count in the cluster; -1 when it holds no goal.</summary>
    public int Depth { get; private set; }

    public SlideSpace? Space { get; private set; }

    /// <summary>Grades the cluster of <paramref name="start"/>; false when it has more than <paramref name="maxSize"/> positions.</summary>
    public bool Analyze(SlideSpace space, ulong start, int maxSize)
    {
        ArgumentNullException.ThrowIfNull(space);
        Space = space;
        _index.Clear();
        Size = 0;
        Depth = -1;
        if (!Enumerate(space, start, maxSize))
        {
            return false;
        }

        Grade(space);
        return true;
    }

    /// <summary>The positions at exactly <paramref name="depth"/> slides from a goal, in discovery order.</summary>
    public IEnumerable<ulong> PositionsAt(int depth)
    {
        for (int i = 0; i < Size; i++)
        {
            if (_distance[i] == depth)
            {
                yield return _positions[i];
            }
        }
    }

    /// <summary>The first position found at the cluster's depth.</summary>
    public ulong FirstDeepest()
    {
        for (int i = 0; i < Size; i++)
        {
            if (_distance[i] == Depth)
            {
                return _positions[i];
            }
        }

        throw new InvalidOperationException("The cluster holds no goal, so it has no deepest position.");
    }

    /// <summary>The canonical text of the least (in ordinal order) position at the given depth: a name for it that ignores block order.</summary>
    public string LeastCanonicalAt(int depth)
    {
        string? least = null;
        foreach (ulong key in PositionsAt(depth))
        {
            string text = Space!.CanonicalText(key);
            if (least is null || string.CompareOrdinal(text, least) < 0)
            {
                least = text;
            }
        }

        return least ?? throw new InvalidOperationException($"The cluster has no position {depth} slides from a goal.");
    }

    private bool Enumerate(SlideSpace space, ulong start, int maxSize)
    {
        Span<ulong> neighbours = stackalloc ulong[SlideSpace.MaxNeighbours];
        _index.TryAdd(start, 0);
        Append(start);
        for (int head = 0; head < Size; head++)
        {
            int count = space.Neighbours(_positions[head], neighbours);
            for (int n = 0; n < count; n++)
            {
                if (_index.TryAdd(neighbours[n], Size))
                {
                    if (Size >= maxSize)
                    {
                        return false;
                    }

                    Append(neighbours[n]);
                }
            }
        }

        return true;
    }

    private void Append(ulong key)
    {
        if (Size == _positions.Length)
        {
            Array.Resize(ref _positions, Size * 2);
            Array.Resize(ref _distance, Size * 2);
            Array.Resize(ref _queue, Size * 2);
        }

        _positions[Size++] = key;
    }

    private void Grade(SlideSpace space)
    {
        int tail = 0;
        for (int i = 0; i < Size; i++)
        {
            if (space.IsGoal(_positions[i]))
            {
                _distance[i] = 0;
                _queue[tail++] = i;
            }
            else
            {
                _distance[i] = -1;
            }
        }

        if (tail == 0)
        {
            return;
        }

        Span<ulong> neighbours = stackalloc ulong[SlideSpace.MaxNeighbours];
        int depth = 0;
        for (int head = 0; head < tail; head++)
        {
            int at = _queue[head];
            depth = _distance[at];
            int count = space.Neighbours(_positions[at], neighbours);
            for (int n = 0; n < count; n++)
            {
                int j = _index.Find(neighbours[n]);
                if (_distance[j] < 0)
                {
                    _distance[j] = depth + 1;
                    _queue[tail++] = j;
                }
            }
        }

        Depth = depth;
    }
}
