namespace Game.BFS;

/// <summary>A block of the solver's board: its kind and its lowest cell (leftmost, or bottom).</summary>
public struct Box
{
    public BoxType BoxType;
    public int X;
    public int Y;

    public Box(BoxType boxType, int x, int y)
    {
        BoxType = boxType;
        X = x;
        Y = y;
    }

    public override readonly string ToString() => $"{BoxType} ({X}, {Y})";
}
