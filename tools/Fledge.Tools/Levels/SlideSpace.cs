namespace Fledge.Tools.Levels;

/// <summary>
/// The positions of one set of blocks, each packed as a 64-bit key of three bits a block (its
/// offset along its axis), with the moves between them counted in slides: one block moved any
/// number of free cells one way.
/// </summary>
internal sealed class SlideSpace
{
    public const int MaxBlocks = 21;
    public const int MaxNeighbours = MaxBlocks * 8;

    private const int Bits = 3;
    private readonly ulong[] _masks;
    private readonly int[] _maxOffset;
    private readonly BoardBlock[] _blocks;

    public SlideSpace(IReadOnlyList<BoardBlock> blocks, int playerIndex)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        if (blocks.Count > MaxBlocks)
        {
            throw new ArgumentException($"{blocks.Count} blocks do not fit a position key of {MaxBlocks}.", nameof(blocks));
        }

        _blocks = blocks.ToArray();
        PlayerIndex = playerIndex;
        _masks = new ulong[_blocks.Length * 8];
        _maxOffset = new int[_blocks.Length];
        for (int i = 0; i < _blocks.Length; i++)
        {
            BoardBlock block = _blocks[i];
            _maxOffset[i] = LevelBoard.Size - block.Length;
            for (int p = 0; p <= _maxOffset[i]; p++)
            {
                _masks[i * 8 + p] = block.WithOffset(p).CellBits;
            }
        }
    }

    public int Count => _blocks.Length;

    public int PlayerIndex { get; }

    public static SlideSpace Of(LevelBoard board) => new(board.Blocks, board.PlayerIndex);

    public ulong Encode(IReadOnlyList<BoardBlock> blocks)
    {
        ulong key = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            key |= (ulong)blocks[i].Offset << (Bits * i);
        }

        return key;
    }

    public int OffsetOf(ulong key, int block) => (int)(key >> (Bits * block)) & 7;

    public bool IsGoal(ulong key) => OffsetOf(key, PlayerIndex) == LevelBoard.ExitColumn;

    public BoardBlock[] Decode(ulong key)
    {
        var blocks = new BoardBlock[_blocks.Length];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = _blocks[i].WithOffset(OffsetOf(key, i));
        }

        return blocks;
    }

    public ulong Occupancy(ulong key)
    {
        ulong occupied = 0;
        for (int i = 0; i < _blocks.Length; i++)
        {
            occupied |= _masks[i * 8 + OffsetOf(key, i)];
        }

        return occupied;
    }

    /// <summary>Writes every position one slide away into <paramref name="into"/>; returns how many.</summary>
    public int Neighbours(ulong key, Span<ulong> into)
    {
        ulong occupied = Occupancy(key);
        int count = 0;
        for (int i = 0; i < _blocks.Length; i++)
        {
            int shift = Bits * i;
            int offset = (int)(key >> shift) & 7;
            int row = i * 8;
            ulong others = occupied & ~_masks[row + offset];
            for (int p = offset - 1; p >= 0 && (_masks[row + p] & others) == 0; p--)
            {
                into[count++] = key - ((ulong)(offset - p) << shift);
            }

            for (int p = offset + 1; p <= _maxOffset[i] && (_masks[row + p] & others) == 0; p++)
            {
                into[count++] = key + ((ulong)(p - offset) << shift);
            }
        }

        return count;
    }

    /// <summary>The position as board text with canonical lettering.</summary>
    public string CanonicalText(ulong key)
    {
        var grid = new char[LevelBoard.TextLength];
        Array.Fill(grid, '.');
        var letters = new char[_blocks.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i] = i == PlayerIndex ? BoardBlock.PlayerLetter : (char)('a' + i);
        }

        for (int i = 0; i < _blocks.Length; i++)
        {
            BoardBlock block = _blocks[i].WithOffset(OffsetOf(key, i));
            for (int k = 0; k < block.Length; k++)
            {
                Engine.Vector2Int cell = block.CellAt(k);
                grid[(LevelBoard.Size - 1 - cell.Y) * LevelBoard.Size + cell.X] = letters[i];
            }
        }

        return LevelBoard.Canonical(new string(grid));
    }
}
