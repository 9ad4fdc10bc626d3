using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The board as 36 characters from the blocks' committed cells: rows from the top row down, each
/// left to right; '.' an empty cell, 'A' the player's piece, 'B', 'C', ... the other blocks in
/// registration order. Cells off the board (the piece after a win) are not shown.
/// </summary>
public static class BoardPrinter
{
    public static string Print(IReadOnlyList<BoxBase> boxes)
    {
        var cells = new char[36];
        Array.Fill(cells, '.');
        char next = 'B';
        foreach (BoxBase box in boxes)
        {
            char letter = box.gameType == GameType.Player ? 'A' : next++;
            foreach (Vector2Int node in box.nodes)
            {
                if (node.X is >= 0 and <= 5 && node.Y is >= 0 and <= 5)
                {
                    cells[(5 - node.Y) * 6 + node.X] = letter;
                }
            }
        }

        return new StringBuilder().Append(cells).ToString();
    }
}
