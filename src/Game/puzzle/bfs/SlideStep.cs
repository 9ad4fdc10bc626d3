namespace Game.BFS;

/// <summary>
/// One one-cell move of a block from one offset, worked out before the search: the cells it
/// changes, how it changes the position's key and the move it is. The cell it enters is kept
/// apart, in <see cref="BoardLayout.Leads"/>, where the search scans every block's.
/// </summary>
internal readonly struct SlideStep
{
    /// <summary>The cells the move frees or takes: the occupancy after is the occupancy before XOR this.</summary>
    public readonly ulong Flip;

    /// <summary>What the move adds to the position's key.</summary>
    public readonly long Delta;

    /// <summary>The move as <see cref="MoveAction"/> packs it: the block's index times 4 plus the direction.</summary>
    public readonly int Move;

    public SlideStep(ulong flip, long delta, int boxId, int direction)
    {
        Flip = flip;
        Delta = delta;
        Move = boxId * 4 + direction;
    }
}
