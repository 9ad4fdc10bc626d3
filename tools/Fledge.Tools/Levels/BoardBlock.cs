using Engine;
using Game;
using Game.BFS;
using BoxType = Game.BoxType;

namespace Fledge.Tools.Levels;

/// <summary>
/// A block of a level wherever the tools hold one: read from board text, made by the generator,
/// given to the solvers, written into a template or loaded back from one. Its letter names it on
/// a board, 'A' being the player's piece; its kind is the board's; (X, Y) is its lowest cell.
/// </summary>
internal readonly record struct BoardBlock(char Letter, BoxType Type, int X, int Y)
{
    public const char PlayerLetter = 'A';

    public bool IsPlayer => Letter == PlayerLetter;

    public GameType GameType => IsPlayer ? GameType.Player : GameType.Stone;

    public bool IsHorizontal => Type.IsHorizontal();

    public int Length => Type.Length();

    public Vector2Int Cell => new(X, Y);

    /// <summary>The coordinate the block can never change: its row, or its column.</summary>
    public int Fixed => IsHorizontal ? Y : X;

    /// <summary>The coordinate the block slides along.</summary>
    public int Offset => IsHorizontal ? X : Y;

    /// <summary>The block's cells, one bit a cell at y * 6 + x.</summary>
    public ulong CellBits
    {
        get
        {
            ulong cells = 0;
            for (int k = 0; k < Length; k++)
            {
                Vector2Int cell = CellAt(k);
                cells |= 1UL << (cell.Y * LevelBoard.Size + cell.X);
            }

            return cells;
        }
    }

    public BoardBlock WithOffset(int offset) => IsHorizontal ? this with { X = offset } : this with { Y = offset };

    /// <summary>The block's k-th cell from its lowest.</summary>
    public Vector2Int CellAt(int k) => IsHorizontal ? new Vector2Int(X + k, Y) : new Vector2Int(X, Y + k);

    /// <summary>The block as the hint's solver takes it.</summary>
    public Box ToSolver() => new(Type.ToSolver(), X, Y);
}
