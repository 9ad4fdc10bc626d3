namespace Fledge.Tools.Levels;

/// <summary>
/// An open-addressing map from position keys to dense indexes, reused across searches: clearing
/// costs only the slots that were used.
/// </summary>
internal sealed class KeyIndex
{
    private ulong[] _keys;
    private int[] _values;
    private int[] _usedSlots;
    private int _mask;

    public KeyIndex(int capacityPowerOfTwo = 1 << 12)
    {
        _keys = new ulong[capacityPowerOfTwo];
        _values = new int[capacityPowerOfTwo];
        _usedSlots = new int[capacityPowerOfTwo / 2];
        _mask = capacityPowerOfTwo - 1;
    }

    public int Count { get; private set; }

    /// <summary>The index stored for the key, or -1 when the key is absent.</summary>
    public int Find(ulong key)
    {
        ulong stored = key + 1;
        for (int slot = Slot(stored); ; slot = (slot + 1) & _mask)
        {
            ulong k = _keys[slot];
            if (k == stored)
            {
                return _values[slot];
            }

            if (k == 0)
            {
                return -1;
            }
        }
    }

    /// <summary>Adds the key with the value when absent and returns true; false when it was there.</summary>
    public bool TryAdd(ulong key, int value)
    {
        if (Count >= _usedSlots.Length)
        {
            Grow();
        }

        ulong stored = key + 1;
        int slot = Slot(stored);
        while (true)
        {
            ulong k = _keys[slot];
            if (k == stored)
            {
                return false;
            }

            if (k == 0)
            {
                break;
            }

            slot = (slot + 1) & _mask;
        }

        _keys[slot] = stored;
        _values[slot] = value;
        _usedSlots[Count++] = slot;
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            _keys[_usedSlots[i]] = 0;
        }

        Count = 0;
    }

    private int Slot(ulong stored) => (int)((stored * 0x9E3779B97F4A7C15UL) >> 40) & _mask;

    private void Grow()
    {
        ulong[] oldKeys = _keys;
        int[] oldValues = _values;
        int[] oldUsed = _usedSlots;
        int oldCount = Count;
        int capacity = oldKeys.Length * 2;
        _keys = new ulong[capacity];
        _values = new int[capacity];
        _usedSlots = new int[capacity / 2];
        _mask = capacity - 1;
        Count = 0;
        for (int i = 0; i < oldCount; i++)
        {
            int slot = oldUsed[i];
            TryAdd(oldKeys[slot] - 1, oldValues[slot]);
        }
    }
}
