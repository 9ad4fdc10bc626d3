namespace Game.BFS;

/// <summary>A node of the search as the queue keeps it: its position, its parent and the step that made it.</summary>
internal readonly struct SearchNode
{
    /// <summary>The position's exact key (see <see cref="BoardLayout"/>).</summary>
    public readonly long Key;

    /// <summary>Every cell held in the position, plus <see cref="BoardLayout.Edge"/>.</summary>
    public readonly ulong Occupied;

    /// <summary>The parent's index in the queue; -1 for the start.</summary>
    public readonly int Parent;

    // The index of the step in BoardLayout.Steps that made the node, times 2, plus 1 for the second
    // cell of a slide; -1 for the start.
    private readonly int _made;

    public SearchNode(long key, ulong occupied, int parent, int stepIndex, bool continued)
    {
        Key = key;
        Occupied = occupied;
        Parent = parent;
        _made = stepIndex < 0 ? -1 : stepIndex * 2 + (continued ? 1 : 0);
    }

    /// <summary>The index in <see cref="BoardLayout.Steps"/> of the step that made the node; -1 for the start.</summary>
    public int StepIndex => _made >> 1;

    /// <summary>True for the second cell of a two-cell slide, which counts no step of its own.</summary>
    public bool Continued => (_made & 1) != 0;
}
