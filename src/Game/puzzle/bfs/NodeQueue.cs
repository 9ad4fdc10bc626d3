using System.Runtime.CompilerServices;

namespace Game.BFS;

/// <summary>
/// The search's first-in first-out queue, which is also its record of every node: a breadth-first
/// search queues nodes in the order it expands them, so one growing array serves as both, and a
/// node's parent is an index into it. Its storage is kept from one search to the next.
/// </summary>
public sealed class NodeQueue
{
    private const int InitialCapacity = 1 << 12;

    private SearchNode[] _nodes = new SearchNode[InitialCapacity];

    /// <summary>Nodes queued and not yet taken.</summary>
    public int Count => Tail - Head;

    /// <summary>Index of the next node to take.</summary>
    internal int Head { get; private set; }

    /// <summary>Nodes queued since the last <see cref="Clear"/>, taken or not.</summary>
    internal int Tail { get; private set; }

    internal SearchNode[] Nodes => _nodes;

    public void Clear()
    {
        Head = 0;
        Tail = 0;
    }

    /// <summary>Queues a node and gives its index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Enqueue(long key, ulong occupied, int parent, int stepIndex, bool continued)
    {
        if (Tail == _nodes.Length)
        {
            Grow();
        }

        _nodes[Tail] = new SearchNode(key, occupied, parent, stepIndex, continued);
        return Tail++;
    }

    // Apart from the hot path, so that queueing inlines into the search.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow() => Array.Resize(ref _nodes, _nodes.Length * 2);

    /// <summary>The index of the oldest waiting node, which stays readable through <see cref="Nodes"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Dequeue() => Head++;
}
