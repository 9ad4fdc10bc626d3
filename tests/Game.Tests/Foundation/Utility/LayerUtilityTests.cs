using Engine;
using Engine.Diagnostics;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class LayerUtilityTests
{
    private const string NoLayerError = "获取layermask的序号时出错";

    [Theory]
    [InlineData(0b1, 0)]
    [InlineData(0b100, 2)]
    [InlineData(0b101, 2)] // several bits: the highest one counts
    [InlineData(0x4000_0000, 30)]
    [InlineData(int.MaxValue, 30)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)] // bit 31 set: the sign shifts in, so no shift ever leaves exactly 1
    [InlineData(int.MinValue, -1)]
    public void GetLayerIndexIsTheHighestSetBitOfAPositiveMask(int mask, int expected)
    {
        using CaptureLogSink log = Log.Capture();

        Assert.Equal(expected, LayerUtility.GetLayerIndex(mask));

        LogEntry[] errors = log.Entries.Where(e => e.Level == LogLevel.Error).ToArray();
        if (expected < 0)
        {
            Assert.Equal(NoLayerError, Assert.Single(errors).Message);
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 0b10_0000)]
    [InlineData(31, int.MinValue)]
    [InlineData(32, 1)] // the index wraps at 32
    [InlineData(37, 0b10_0000)]
    public void GetLayerMaskFromIndexSetsOnlyThatBit(int index, int expected)
    {
        Assert.Equal(expected, LayerUtility.GetLayerMaskFromIndex(index));
    }

    [Fact]
    public void SetLayerSetsOnlyTheObject()
    {
        using var host = new TestHost();
        (SceneObject root, SceneObject child, SceneObject grandchild) = BuildTree();

        LayerUtility.SetLayer(root, 1 << 5);

        Assert.Equal(5, root.Layer);
        Assert.Equal(0, child.Layer);
        Assert.Equal(0, grandchild.Layer);
    }

    [Fact]
    public void SetLayerRecursionReachesInactiveDescendants()
    {
        using var host = new TestHost();
        (SceneObject root, SceneObject child, SceneObject grandchild) = BuildTree();

        LayerUtility.SetLayerRecursion(root, 1 << 8);
        Assert.Equal(new[] { 8, 8, 8 }, new[] { root.Layer, child.Layer, grandchild.Layer });

        LayerUtility.SetLayerRecursionByIndex(root, 3);
        Assert.Equal(new[] { 3, 3, 3 }, new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void AMaskWithNoLayerLeavesTheLayersAsTheyWere()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        (SceneObject root, SceneObject child, SceneObject grandchild) = BuildTree();
        LayerUtility.SetLayerRecursionByIndex(root, 4);

        LayerUtility.SetLayer(root, 0);
        LayerUtility.SetLayerRecursion(root, 0);

        Assert.Equal(new[] { 4, 4, 4 }, new[] { root.Layer, child.Layer, grandchild.Layer });
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == NoLayerError));
    }

    private static (SceneObject Root, SceneObject Child, SceneObject Grandchild) BuildTree()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        return (root, child, grandchild);
    }
}
