namespace Game;

/// <summary>A block's kind: its axis and length.</summary>
public enum BoxType
{
    Empty = 0,
    Horizontal2 = 1,
    Horizontal3 = 2,
    Vertical2 = 3,
    Vertical3 = 4,
}
