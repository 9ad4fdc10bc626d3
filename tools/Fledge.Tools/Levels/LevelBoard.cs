using System.Text;
using Game;
using Game.BFS;
using BoxType = Game.BoxType;

namespace Fledge.Tools.Levels;

/// <summary>
/// A 6 x 6 board in the tools' notation: 36 characters, rows from the top (y = 5) down to y = 0,
/// each left to right; '.' an empty cell, 'A' the player's horizontal two-cell piece, B to Z the
/// other blocks. Blocks are ordered by the first appearance of their letter in the text.
/// </summary>
internal sealed class LevelBoard
{
    public const int Size = 6;
    public const int TextLength = Size * Size;
    public const int ExitColumn = 4;

    public LevelBoard(IReadOnlyList<BoardBlock> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        Blocks = blocks;
        PlayerIndex = -1;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].IsPlayer)
            {
                PlayerIndex = i;
            }
        }
    }

    public IReadOnlyList<BoardBlock> Blocks { get; }

    /// <summary>Index of the player's piece in <see cref="Blocks"/>, or -1 when there is none.</summary>
    public int PlayerIndex { get; }

    public BoardBlock Player => Blocks[PlayerIndex];

    /// <summary>The lowest cell the player's piece must reach: column 4 of its row.</summary>
    public Engine.Vector2Int Target => new(ExitColumn, Player.Y);

    public static LevelBoard Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length != TextLength)
        {
            throw new BoardFormatException($"board has {text.Length} characters, expected {TextLength}");
        }

        var order = new List<char>();
        var cells = new Dictionary<char, List<(int X, int Y)>>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            (int x, int y) = (i % Size, Size - 1 - i / Size);
            if (c == '.')
            {
                continue;
            }

            if (c is < 'A' or > 'Z')
            {
                throw new BoardFormatException($"unknown character '{c}' at position {i + 1} (cell ({x}, {y}))");
            }

            if (!cells.TryGetValue(c, out List<(int X, int Y)>? list))
            {
                list = new List<(int X, int Y)>();
                cells.Add(c, list);
                order.Add(c);
            }

            list.Add((x, y));
        }

        var blocks = new List<BoardBlock>(order.Count);
        foreach (char letter in order)
        {
            blocks.Add(ToBlock(letter, cells[letter]));
        }

        var board = new LevelBoard(blocks);
        if (board.PlayerIndex < 0)
        {
            throw new BoardFormatException("board has no player piece 'A'");
        }

        if (board.Player.Type != BoxType.Horizontal2)
        {
            throw new BoardFormatException("player piece 'A' must be a horizontal block of two cells");
        }

        return board;
    }

    public static bool TryParse(string text, out LevelBoard? board, out string? error)
    {
        try
        {
            board = Parse(text);
            error = null;
            return true;
        }
        catch (BoardFormatException e)
        {
            board = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The board in the notation, blocks keeping their letters.</summary>
    public string ToText()
    {
        var grid = new char[TextLength];
        Array.Fill(grid, '.');
        foreach (BoardBlock block in Blocks)
        {
            for (int k = 0; k < block.Length; k++)
            {
                Engine.Vector2Int cell = block.CellAt(k);
                grid[(Size - 1 - cell.Y) * Size + cell.X] = block.Letter;
            }
        }

        return new string(grid);
    }

    /// <summary>The same position with its stones lettered B, C, ... in reading order, so equal positions read equal.</summary>
    public static string Canonical(string text)
    {
        var map = new Dictionary<char, char> { ['.'] = '.', [BoardBlock.PlayerLetter] = BoardBlock.PlayerLetter };
        var result = new StringBuilder(text.Length);
        char next = 'B';
        foreach (char c in text)
        {
            if (!map.TryGetValue(c, out char mapped))
            {
                mapped = next++;
                map.Add(c, mapped);
            }

            result.Append(mapped);
        }

        return result.ToString();
    }

    /// <summary>The top-to-bottom mirror image of a board text, in canonical lettering.</summary>
    public static string Mirror(string text)
    {
        var rows = new StringBuilder(text.Length);
        for (int row = Size - 1; row >= 0; row--)
        {
            rows.Append(text, row * Size, Size);
        }

        return Canonical(rows.ToString());
    }

    /// <summary>The solver's input: the blocks in board order.</summary>
    public List<Box> ToSolverBoxes() => Blocks.Select(b => b.ToSolver()).ToList();

    private static BoardBlock ToBlock(char letter, List<(int X, int Y)> cells)
    {
        if (cells.Count is < 2 or > 3)
        {
            throw NotALine(letter);
        }

        // Text order is top to bottom, left to right: a column's cells come highest first.
        bool horizontal = cells.All(c => c.Y == cells[0].Y);
        bool vertical = cells.All(c => c.X == cells[0].X);
        int minX = cells.Min(c => c.X);
        int minY = cells.Min(c => c.Y);
        bool contiguous = horizontal
            ? cells.Max(c => c.X) - minX == cells.Count - 1
            : vertical && cells.Max(c => c.Y) - minY == cells.Count - 1;
        if (!(horizontal || vertical) || !contiguous)
        {
            throw NotALine(letter);
        }

        return new BoardBlock(letter, BoxTypes.Of(horizontal, cells.Count), minX, minY);
    }

    private static BoardFormatException NotALine(char letter) =>
        new($"block '{letter}' is not a straight line of 2 or 3 cells");
}
