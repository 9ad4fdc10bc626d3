using Game.BFS;

namespace Fledge.Tools.Levels;

/// <summary>A block of a board in the tools' notation: its letter, kind and lowest cell.</summary>
internal readonly record struct BoardBlock(char Letter, BoxType Type, int X, int Y)
{
    public const char PlayerLetter = 'A';

    public bool IsPlayer => Letter == PlayerLetter;

    public bool IsHorizontal => Type is BoxType.Horizontal2 or BoxType.Horizontal3;

    public int Length => Type is BoxType.Horizontal3 or BoxType.Vertical3 ? 3 : 2;

    /// <summary>The coordinate the block can never change: its row, or its column.</summary>
    public int Fixed => IsHorizontal ? Y : X;

    /// <summary>The coordinate the block slides along.</summary>
    public int Offset => IsHorizontal ? X : Y;

    public BoardBlock WithOffset(int offset) => IsHorizontal ? this with { X = offset } : this with { Y = offset };

    public static BoxType KindOf(bool horizontal, int length) => (horizontal, length) switch
    {
        (true, 2) => BoxType.Horizontal2,
        (true, 3) => BoxType.Horizontal3,
        (false, 2) => BoxType.Vertical2,
        (false, 3) => BoxType.Vertical3,
        _ => throw new ArgumentOutOfRangeException(nameof(length), length, "A block is two or three cells long."),
    };
}
