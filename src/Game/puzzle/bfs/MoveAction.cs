namespace Game.BFS;

/// <summary>One one-cell move: the block's index in the block list and the index of its direction.</summary>
public struct MoveAction
{
    public int BoxId;
    public int Direction;

    public MoveAction(int boxId, int direction)
    {
        BoxId = boxId;
        Direction = direction;
    }

    public override readonly string ToString() => $"{BoxId}:{Direction}";
}
