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

    /// <summary>The steps of movable block s at offset p start at index (s * 8 + p) * 2: one for each of its two directions.</summary>
    public const int StepsPerSlot = 16;

    /// <summary>A movable block's offset takes this many bits of the key, the first block the lowest.</summary>
    public const int BitsPerBlock = 3;

    // The input as given: a block of kind Empty never moves and keeps its place from here.
    private readonly Box[] _given;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BoardLayout(Box[] boxes)
    {
        int count = boxes.Length;
        Cells = new ulong[count * 8];
        Kinds = new BoxType[count];
        Lengths = new int[count];
        Horizontal = new bool[count];
        Fixed = new int[count];
        Shifts = new int[count];
        _given = boxes;
        int slotCount = 0;
        for (int i = 0; i < count; i++)
        {
            Box box = boxes[i];
            Kinds[i] = box.BoxType;
            Lengths[i] = box.BoxType.Length();
            Horizontal[i] = box.BoxType.IsHorizontal();
            Fixed[i] = Horizontal[i] ? box.Y : box.X;
            if (Lengths[i] == 0)
            {
                continue;
            }

            Shifts[i] = slotCount++ * BitsPerBlock;
            for (int p = 0; p + Lengths[i] <= Size; p++)
            {
                for (int k = 0; k < Lengths[i]; k++)
                {
                    Cells[i * 8 + p] |= CellBit(Horizontal[i], Fixed[i], p + k);
                }
            }
        }

        Slots = slotCount;
        Steps = new SlideStep[Slots * StepsPerSlot];
        Leads = new ulong[Steps.Length];
        int slot = 0;
        for (int i = 0; i < count; i++)
        {
            if (Lengths[i] != 0)
            {
                FillSteps(i, slot++);
            }
        }

    }

    /// <summary>The cells block i holds at offset p, at index i * 8 + p, one bit a cell.</summary>
    public ulong[] Cells { get; }

    /// <summary>
    /// Every one-cell move of every movable block, in the search's order of directions: for a
    /// horizontal block right then left, for a vertical one down then up. A step that would leave
    /// the board leads into <see cref="Edge"/>.
    /// </summary>
    public SlideStep[] Steps { get; }

    /// <summary>
    /// The cell each step of <see cref="Steps"/> enters, at the same index, or <see cref="Edge"/> for
    /// a step that would leave the board; apart from the steps so that a scan of every block's two
    /// moves reads one small array.
    /// </summary>
    public ulong[] Leads { get; }

    /// <summary>The movable blocks: the key holds the offset of the s-th of them at bit s * <see cref="BitsPerBlock"/>.</summary>
    public int Slots { get; }

    public BoxType[] Kinds { get; }

    public int[] Lengths { get; }

    public bool[] Horizontal { get; }

    public int[] Fixed { get; }

    public int[] Shifts { get; }

    public int Count => Kinds.Length;

    public int OffsetOf(long key, int block) => (int)(key >> Shifts[block]) & 7;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public long Encode(Box[] boxes)
    {
        long key = 0;
        for (int i = 0; i < boxes.Length; i++)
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSteps(int block, int slot)
    {
        int length = Lengths[block];
        int shift = Shifts[block];
        bool horizontal = Horizontal[block];
        // Offsets no position reaches lead into the edge too, so a stray index can never move a block.
        for (int p = 0; p < 8; p++)
        {
            int at = (slot * 8 + p) * 2;
            if (p + length > Size)
            {
                Leads[at] = Leads[at + 1] = Edge;
                continue;
            }

            // Down or left, then up or right; a horizontal block takes them the other way round.
            ulong lowLead = p == 0 ? Edge : CellBit(horizontal, Fixed[block], p - 1);
            ulong highLead = p + length == Size ? Edge : CellBit(horizontal, Fixed[block], p + length);
            var low = new SlideStep(p == 0 ? 0 : Cells[block * 8 + p] ^ Cells[block * 8 + p - 1], -1L << shift, block, horizontal ? 3 : 0);
            var high = new SlideStep(p + length == Size ? 0 : Cells[block * 8 + p] ^ Cells[block * 8 + p + 1], 1L << shift, block, horizontal ? 1 : 2);
            int first = horizontal ? at + 1 : at;
            int second = horizontal ? at : at + 1;
            (Leads[first], Steps[first]) = (lowLead, low);
            (Leads[second], Steps[second]) = (highLead, high);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong CellBit(bool horizontal, int fixedAt, int offset) =>
        1UL << (horizontal ? fixedAt * Size + offset : offset * Size + fixedAt);
}
