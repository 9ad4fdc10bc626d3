using Engine;

namespace Fledge.Tools.Levels;

/// <summary>
/// Level 1, laid out so that the guide's four moves, in order, are its only solution: the bottom
/// row's E slides left into the corner, which lets F slide left, which frees the cell under the
/// column-5 block D, which drops and opens the exit row for the piece A.
/// </summary>
internal static class TutorialLevel
{
    public const string Board =
        "BBB..." +
        "C....." +
        "CAA..D" +
        ".....D" +
        ".....D" +
        ".EEEFF";

    /// <summary>The guided steps: the block to move and the lowest cell it must reach.</summary>
    public static readonly (char Letter, Vector2Int Target)[] Steps =
    {
        ('E', new Vector2Int(0, 0)),
        ('F', new Vector2Int(3, 0)),
        ('D', new Vector2Int(5, 0)),
        ('A', new Vector2Int(4, 3)),
    };

    /// <summary>
    /// Plays the guided steps on <paramref name="board"/>, each as one straight slide over free cells;
    /// null when they all succeed and end in a win, else what went wrong.
    /// </summary>
    public static string? ReplaySteps(LevelBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        BoardBlock[] blocks = board.Blocks.ToArray();
        foreach ((char letter, Vector2Int target) in Steps)
        {
            int index = Array.FindIndex(blocks, b => b.Letter == letter);
            if (index < 0)
            {
                return $"no block '{letter}' for the step to ({target.X}, {target.Y})";
            }

            BoardBlock block = blocks[index];
            int goal = block.IsHorizontal ? target.X : target.Y;
            if (block.Fixed != (block.IsHorizontal ? target.Y : target.X) || goal == block.Offset)
            {
                return $"block '{letter}' cannot slide to ({target.X}, {target.Y})";
            }

            int direction = Math.Sign(goal - block.Offset);
            for (int offset = block.Offset; offset != goal; offset += direction)
            {
                BoardBlock moved = block.WithOffset(offset + direction);
                if (!Fits(blocks, index, moved))
                {
                    return $"block '{letter}' is stopped on its way to ({target.X}, {target.Y})";
                }

                blocks[index] = moved;
            }
        }

        BoardBlock player = blocks[board.PlayerIndex];
        return player.X == LevelBoard.ExitColumn ? null : "the guided steps do not bring the piece to the exit";
    }

    private static bool Fits(BoardBlock[] blocks, int index, BoardBlock moved)
    {
        if (moved.Offset < 0 || moved.Offset + moved.Length > LevelBoard.Size)
        {
            return false;
        }

        for (int i = 0; i < blocks.Length; i++)
        {
            if (i != index && Overlap(blocks[i], moved))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Overlap(BoardBlock a, BoardBlock b) => (a.CellBits & b.CellBits) != 0;
}
