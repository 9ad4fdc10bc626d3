namespace Game;

/// <summary>
/// How code asks a block's kind for its axis and length, for the board's <see cref="BoxType"/> and
/// the solver's copy of it alike: the two enumerations hold the same names at the same values, so
/// the solver's kinds are answered by the board's.
/// </summary>
public static class BoxTypes
{
    /// <summary>True for the kinds that lie along x.</summary>
    public static bool IsHorizontal(this BoxType type) => type is BoxType.Horizontal2 or BoxType.Horizontal3;

    /// <summary>True for the kinds that lie along y.</summary>
    public static bool IsVertical(this BoxType type) => type is BoxType.Vertical2 or BoxType.Vertical3;

    /// <summary>The cells a block of the kind holds: 2 or 3, and 0 for <see cref="BoxType.Empty"/> or an unknown value.</summary>
    public static int Length(this BoxType type) => type switch
    {
        BoxType.Horizontal2 or BoxType.Vertical2 => 2,
        BoxType.Horizontal3 or BoxType.Vertical3 => 3,
        _ => 0,
    };

    /// <summary>The kind of a block with the given axis and length (2 or 3).</summary>
    public static BoxType Of(bool horizontal, int length) => (horizontal, length) switch
    {
        (true, 2) => BoxType.Horizontal2,
        (true, 3) => BoxType.Horizontal3,
        (false, 2) => BoxType.Vertical2,
        (false, 3) => BoxType.Vertical3,
        _ => throw new ArgumentOutOfRangeException(nameof(length), length, "A block is two or three cells long."),
    };

    public static bool IsHorizontal(this BFS.BoxType type) => type.ToBoard().IsHorizontal();

    public static bool IsVertical(this BFS.BoxType type) => type.ToBoard().IsVertical();

    public static int Length(this BFS.BoxType type) => type.ToBoard().Length();

    /// <summary>The solver's kind for the board's.</summary>
    public static BFS.BoxType ToSolver(this BoxType type) => (BFS.BoxType)(int)type;

    /// <summary>The board's kind for the solver's.</summary>
    public static BoxType ToBoard(this BFS.BoxType type) => (BoxType)(int)type;
}
