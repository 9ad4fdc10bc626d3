using System.Numerics;
using System.Runtime.CompilerServices;
namespace Game.BFS;

/// <summary>
/// A set of exact position keys (non-negative 64-bit values) by open addressing. Clearing touches
/// only the slots in use, so one set serves every search of a game.
/// </summary>
public sealed class PositionSet
{
    private const int InitialCapacity = 1 << 12;

    // Kept at most an eighth full up to this size, which holds the longest shipped level's search in
    // 2 MB: the keys are regular bit fields, and at half full their runs of probes cost the search a
    // sixth of its time on the longest levels. Past it, on the way to the search's limit, half full
    // saves the memory instead.
    private const int SparseCapacity = 1 << 18;

    private long[] _slots = NewSlots(InitialCapacity);
    private int[] _used = new int[LimitOf(InitialCapacity)];
    private int _mask = InitialCapacity - 1;
    private int _hashShift = 64 - BitOperations.Log2(InitialCapacity);

    public int Count { get; private set; }

    /// <summary>Adds the key; false when it was already there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Add(long key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        if (Count == _used.Length)
        {
            Grow();
        }

        int slot = SlotOf(key);
        while (true)
        {
            long held = _slots[slot];
            if (held == key)
            {
                return false;
            }

            if (held < 0)
            {
                _slots[slot] = key;
                _used[Count++] = slot;
                return true;
            }

            slot = (slot + 1) & _mask;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Contains(long key)
    {
        for (int slot = SlotOf(key); ; slot = (slot + 1) & _mask)
        {
            long held = _slots[slot];
            if (held == key)
            {
                return true;
            }

            if (held < 0)
            {
                return false;
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            _slots[_used[i]] = -1;
        }

        Count = 0;
    }

    // The product's top bits: bit k of a product depends only on the key's bits up to k, and a key's
    // blocks sit in three-bit fields from the bottom, so only the top bits hear every block.
    private int SlotOf(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _hashShift);

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        long[] oldSlots = _slots;
        int[] oldUsed = _used;
        int oldCount = Count;
        int capacity = oldSlots.Length * 2;
        _slots = NewSlots(capacity);
        _used = new int[LimitOf(capacity)];
        _mask = capacity - 1;
        _hashShift = 64 - BitOperations.Log2((uint)capacity);
        Count = 0;
        for (int i = 0; i < oldCount; i++)
        {
            Add(oldSlots[oldUsed[i]]);
        }
    }

    private static int LimitOf(int capacity) => capacity <= SparseCapacity ? capacity / 8 : capacity / 2;

    private static long[] NewSlots(int capacity)
    {
        var slots = new long[capacity];
        Array.Fill(slots, -1L);
        return slots;
    }
}
