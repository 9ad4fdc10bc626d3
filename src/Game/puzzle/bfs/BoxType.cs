namespace Game.BFS;

/// <summary>The solver's own copy of the block kinds, so the search needs nothing of the live board.</summary>
public enum BoxType
{
    Empty = 0,
    Horizontal2 = 1,
    Horizontal3 = 2,
    Vertical2 = 3,
    Vertical3 = 4,
}
