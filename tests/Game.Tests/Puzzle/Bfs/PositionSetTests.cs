using Game.BFS;

namespace Game.Tests.Puzzle.Bfs;

public class PositionSetTests
{
    // Keys shaped like positions: three-bit fields, neighbours one field apart.
    private static IEnumerable<long> Keys(int count, long salt) =>
        Enumerable.Range(0, count).Select(i => (((long)i * 0x2545F491 + salt) & ((1L << 54) - 1)) | ((long)(i & 7) << 3));

    [Theory]
    [InlineData(1)]
    [InlineData(1500)]
    [InlineData(300_000)]
    public void EveryKeyIsAddedOnceAndKeptThroughGrowth(int count)
    {
        var set = new PositionSet();
        long[] keys = Keys(count, 11).Distinct().ToArray();

        Assert.All(keys, key => Assert.True(set.Add(key)));

        Assert.Equal(keys.Length, set.Count);
        Assert.All(keys, key => Assert.False(set.Add(key)));
        Assert.All(keys, key => Assert.True(set.Contains(key)));
        Assert.Equal(keys.Length, set.Count);
    }

    [Fact]
    public void AClearedSetHoldsNothingOfABiggerSearchBefore()
    {
        var set = new PositionSet();
        long[] big = Keys(50_000, 3).Distinct().ToArray();
        foreach (long key in big)
        {
            set.Add(key);
        }

        set.Clear();

        Assert.Equal(0, set.Count);
        Assert.All(big.Take(2000), key => Assert.False(set.Contains(key)));
        Assert.True(set.Add(big[0]));
        Assert.False(set.Add(big[0]));
        Assert.Equal(1, set.Count);
    }

    [Fact]
    public void ANegativeKeyIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PositionSet().Add(-1));
    }
}
