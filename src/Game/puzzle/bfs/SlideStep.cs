namespace Game.BFS;

/// <summary>
/// One one-cell move of a block from one offset, worked out before the search: the cell it
/// enters, the cells it changes, how it changes the position's key and the move it is.
/// </summary>
internal readonly struct SlideStep
{
    /// <summary>The cell the block enters (or <see cref="BoardLayout.Edge"/> at the board's edge).</summary>
    public readonly ulong Lead;

    /// <summary>The cells the move frees or takes: the occupancy after is the occupancy before XOR this.</summary>
    public readonly ulong Flip;

    /// <summary>What the move adds to the position's key.</summary>
    public readonly long Delta;

    /// <summary>The move as <see cref="MoveAction"/> packs it: the block's index times 4 plus the direction.</summary>
    public readonly int Move;

    public SlideStep(ulong lead, ulong flip, long delta, int boxId, int direction)
    {
        Lead = lead;
        Flip = flip;
        Delta = delta;
        Move = boxId * 4 + direction;
    }
}
