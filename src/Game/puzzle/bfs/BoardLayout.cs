using System.Runtime.CompilerServices;
namespace Game.BFS;

/// <summary>
/// What stays fixed during one search: each block's kind, length, axis and the row or column it
/// can never leave. A position is then one key: each movable block's offset along its axis in
/// three bits, so that no two positions share a key (18 blocks at most fit a 6 x 6 board).
/// </summary>
internal sealed class BoardLayout
{
    public const int Size = 6;

    /// <summary>A bit set in every occupancy mask: the cell beyond the board's edge, never free.</summary>
    public const ulong Edge = 1UL << 63;

    private const int BitsPerBlock = 3;

    // The input as given: a block of kind Empty never moves and keeps its place from here.
    private readonly Box[] _given;

    public BoardLayout(IReadOnlyList<Box> boxes)
    {
        int count = boxes.Count;
        Cells = new ulong[count * 8];
        LowLead = new ulong[count * 8];
        HighLead = new ulong[count * 8];
        Kinds = new BoxType[count];
        Lengths = new int[count];
        Horizontal = new bool[count];
        Fixed = new int[count];
        Shifts = new int[count];
        _given = boxes.ToArray();
        int slot = 0;
        for (int i = 0; i < count; i++)
        {
            Box box = boxes[i];
            Kinds[i] = box.BoxType;
            Lengths[i] = LengthOf(box.BoxType);
            Horizontal[i] = box.BoxType is BoxType.Horizontal2 or BoxType.Horizontal3;
            Fixed[i] = Horizontal[i] ? box.Y : box.X;
            if (Lengths[i] == 0)
            {
                continue;
            }

            Shifts[i] = slot * BitsPerBlock;
            slot++;
            for (int p = 0; p + Lengths[i] <= Size; p++)
            {
                for (int k = 0; k < Lengths[i]; k++)
                {
                    Cells[i * 8 + p] |= CellBit(i, p + k);
                }

                LowLead[i * 8 + p] = p == 0 ? Edge : CellBit(i, p - 1);
                HighLead[i * 8 + p] = p + Lengths[i] == Size ? Edge : CellBit(i, p + Lengths[i]);
            }
        }
    }

    /// <summary>The cells block i holds at offset p, at index i * 8 + p, one bit a cell.</summary>
    public ulong[] Cells { get; }

    /// <summary>The cell a move down or left of block i at offset p enters (or <see cref="Edge"/>).</summary>
    public ulong[] LowLead { get; }

    /// <summary>The cell a move up or right of block i at offset p enters (or <see cref="Edge"/>).</summary>
    public ulong[] HighLead { get; }

    public BoxType[] Kinds { get; }

    public int[] Lengths { get; }

    public bool[] Horizontal { get; }

    public int[] Fixed { get; }

    public int[] Shifts { get; }

    public int Count => Kinds.Length;

    public static int LengthOf(BoxType type) => type switch
    {
        BoxType.Horizontal2 or BoxType.Vertical2 => 2,
        BoxType.Horizontal3 or BoxType.Vertical3 => 3,
        _ => 0,
    };

    public int OffsetOf(long key, int block) => (int)(key >> Shifts[block]) & 7;

    public long Encode(IReadOnlyList<Box> boxes)
    {
        long key = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (Lengths[i] != 0)
            {
                key |= (long)(Horizontal[i] ? boxes[i].X : boxes[i].Y) << Shifts[i];
            }
        }

        return key;
    }

    public Box BoxOf(long key, int block)
    {
        if (Lengths[block] == 0)
        {
            return _given[block];
        }

        int offset = OffsetOf(key, block);
        return Horizontal[block]
            ? new Box(Kinds[block], offset, Fixed[block])
            : new Box(Kinds[block], Fixed[block], offset);
    }

    public List<Box> BoxesOf(long key)
    {
        var boxes = new List<Box>(Count);
        for (int i = 0; i < Count; i++)
        {
            boxes.Add(BoxOf(key, i));
        }

        return boxes;
    }

    public int[,] BoardOf(long key)
    {
        var board = new int[Size, Size];
        for (int i = 0; i < Count; i++)
        {
            Box box = BoxOf(key, i);
            for (int k = 0; k < Lengths[i]; k++)
            {
                board[Horizontal[i] ? box.X + k : box.X, Horizontal[i] ? box.Y : box.Y + k] = i + 1;
            }
        }

        return board;
    }

    /// <summary>Every cell held in the position, plus <see cref="Edge"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ulong Occupancy(long key)
    {
        ulong occupied = Edge;
        ulong[] cells = Cells;
        int[] shifts = Shifts;
        for (int i = 0; i < shifts.Length; i++)
        {
            occupied |= cells[i * 8 + (int)((key >> shifts[i]) & 7)];
        }

        return occupied;
    }

    private ulong CellBit(int block, int offset) =>
        1UL << (Horizontal[block] ? Fixed[block] * Size + offset : offset * Size + Fixed[block]);
}
