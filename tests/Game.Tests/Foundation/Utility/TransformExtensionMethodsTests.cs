using System.Numerics;
using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class TransformExtensionMethodsTests
{
    private static readonly Dictionary<string, (Action<Transform, float> Set, Func<Transform, Vector3> Read, int Axis)> s_setters = new()
    {
        ["SetPositionX"] = ((t, v) => t.SetPositionX(v), t => t.Position, 0),
        ["SetPositionY"] = ((t, v) => t.SetPositionY(v), t => t.Position, 1),
        ["SetPositionZ"] = ((t, v) => t.SetPositionZ(v), t => t.Position, 2),
        ["SetLocalPositionX"] = ((t, v) => t.SetLocalPositionX(v), t => t.LocalPosition, 0),
        ["SetLocalPositionY"] = ((t, v) => t.SetLocalPositionY(v), t => t.LocalPosition, 1),
        ["SetLocalPositionZ"] = ((t, v) => t.SetLocalPositionZ(v), t => t.LocalPosition, 2),
        ["SetEulerAngleX"] = ((t, v) => t.SetEulerAngleX(v), t => t.EulerAngles, 0),
        ["SetEulerAngleY"] = ((t, v) => t.SetEulerAngleY(v), t => t.EulerAngles, 1),
        ["SetEulerAngleZ"] = ((t, v) => t.SetEulerAngleZ(v), t => t.EulerAngles, 2),
        ["SetLocalEulerAngleX"] = ((t, v) => t.SetLocalEulerAngleX(v), t => t.LocalEulerAngles, 0),
        ["SetLocalEulerAngleY"] = ((t, v) => t.SetLocalEulerAngleY(v), t => t.LocalEulerAngles, 1),
        ["SetLocalEulerAngleZ"] = ((t, v) => t.SetLocalEulerAngleZ(v), t => t.LocalEulerAngles, 2),
        ["SetLocalScaleX"] = ((t, v) => t.SetLocalScaleX(v), t => t.LocalScale, 0),
        ["SetLocalScaleY"] = ((t, v) => t.SetLocalScaleY(v), t => t.LocalScale, 1),
        ["SetLocalScaleZ"] = ((t, v) => t.SetLocalScaleZ(v), t => t.LocalScale, 2),
    };

    public static TheoryData<string> SetterNames => new(s_setters.Keys);

    [Theory]
    [MemberData(nameof(SetterNames))]
    public void SingleComponentSetterReplacesOnlyThatComponent(string setter)
    {
        using var host = new TestHost();
        Transform child = ChildOfMovedParent();
        (Action<Transform, float> set, Func<Transform, Vector3> read, int axis) = s_setters[setter];
        Vector3 before = read(child);

        set(child, 40f);

        Vector3 expected = before;
        expected[axis] = 40f;
        VectorAssert.Close(expected, read(child));
    }

    [Fact]
    public void SetUniformLocalScaleAndResetLocal()
    {
        using var host = new TestHost();
        Transform child = ChildOfMovedParent();

        child.SetUniformLocalScale(3f);
        Assert.Equal(new Vector3(3f), child.LocalScale);

        child.ResetLocal();
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void FindOrCreateReturnsTheExistingChild()
    {
        using var host = new TestHost();
        Transform parent = new SceneObject("parent").Transform;
        var existing = new SceneObject("slot");
        existing.Transform.SetParent(parent);

        Assert.Same(existing.Transform, parent.FindOrCreate("slot"));
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void FindOrCreateMakesAResetChildUnderAScaledParent()
    {
        using var host = new TestHost();
        Transform parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(5f, 6f, 7f);
        parent.LocalScale = new Vector3(2f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        Transform created = parent.FindOrCreate("slot");

        Assert.Same(parent, created.Parent);
        Assert.Equal("slot", created.SceneObject.Name);
        Assert.Equal(Vector3.Zero, created.LocalPosition);
        Assert.Equal(Quaternion.Identity, created.LocalRotation);
        Assert.Equal(Vector3.One, created.LocalScale);
        Assert.Same(created, parent.FindOrCreate("slot"));
    }

    [Theory]
    [InlineData("Root", false, "Root")] // the node itself is searched first
    [InlineData("Target", false, "Root/A/Target")] // depth-first: the first branch wins
    [InlineData("B", false, "Root/B")]
    [InlineData("Hidden", false, null)] // an inactive descendant is skipped...
    [InlineData("Secret", false, null)] // ...and so is everything under it
    [InlineData("Targ", false, null)] // the exact search wants the whole name
    [InlineData("arg", true, "Root/A/Target")]
    [InlineData("oo", true, "Root")]
    [InlineData("ecre", true, null)]
    [InlineData("target", true, null)] // ordinal: case counts
    public void FindInAllChildSearchesTheNodeAndItsActiveDescendants(string name, bool fuzzy, string? expectedPath)
    {
        using var host = new TestHost();
        Transform root = BuildTree();

        Transform? found = fuzzy ? root.FindInAllChildFuzzy(name) : root.FindInAllChild(name);

        Assert.Equal(expectedPath, found?.SceneObject.Path);
    }

    [Fact]
    public void DestroyAllChildrenRemovesTheDirectChildrenAtTheEndOfTheFrame()
    {
        using var host = new TestHost();
        Transform root = BuildTree();
        SceneObject[] children = root.Children.Select(c => c.SceneObject).ToArray();

        root.DestroyAllChildren();
        Assert.All(children, c => Assert.True(c.IsDestroyPending));
        host.Frames();

        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.Equal(0, root.ChildCount);
        Assert.True(SceneObject.IsAlive(root.SceneObject));
    }

    public static TheoryData<Vector3[], Vector3> ScaleChains => new()
    {
        { Array.Empty<Vector3>(), Vector3.One }, // a root cancels nothing
        { new[] { new Vector3(2f), new Vector3(0.5f) }, Vector3.One },
        { new[] { new Vector3(2f) }, new Vector3(0.5f) },
        { new[] { new Vector3(4f, 2f, 1f), new Vector3(1f, 0.5f, 0.25f) }, new Vector3(0.25f, 1f, 4f) },
    };

    [Theory]
    [MemberData(nameof(ScaleChains))]
    public void CounteractLocalScaleCancelsTheInheritedScale(Vector3[] ancestorScales, Vector3 expected)
    {
        using var host = new TestHost();
        Transform? parent = null;
        foreach (Vector3 scale in ancestorScales)
        {
            var ancestor = new SceneObject("ancestor");
            ancestor.Transform.SetParent(parent);
            ancestor.Transform.LocalScale = scale;
            parent = ancestor.Transform;
        }

        var node = new SceneObject("node");
        node.Transform.SetParent(parent, worldPositionStays: false);
        node.Transform.LocalScale = new Vector3(3f);

        Vector3 result = node.Transform.CounteractLocalScale();

        VectorAssert.Close(expected, result, 1e-6f);
        Assert.Equal(result, node.Transform.LocalScale);
        VectorAssert.Close(Vector3.One, node.Transform.LossyScale, 1e-6f);
    }

    [Fact]
    public void ScreenPosIsTheMainCamerasPixelPoint()
    {
        using var host = new TestHost(1080, 1920);
        var obj = new SceneObject("obj");
        obj.Transform.Position = new Vector3(270f, 480f, 0f);

        // World y grows upward from the bottom; screen y grows downward from the top.
        VectorAssert.Close(new Vector2(270f, 1440f), obj.Transform.ScreenPos());
        VectorAssert.Close(new Vector2(0.25f, 0.75f), obj.Transform.ScreenPosRate());
    }

    private static Transform ChildOfMovedParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 20f, 30f);
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        child.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        child.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        return child.Transform;
    }

    // Root
    // ├ A
    // │ └ Target
    // ├ Hidden (inactive)
    // │ └ Secret
    // └ B
    //   └ Target
    private static Transform BuildTree()
    {
        Transform root = new SceneObject("Root").Transform;
        Transform a = Child(root, "A");
        Child(a, "Target");
        Transform hidden = Child(root, "Hidden");
        Child(hidden, "Secret");
        hidden.SceneObject.SetActive(false);
        Transform b = Child(root, "B");
        Child(b, "Target");
        return root;
    }

    private static Transform Child(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj.Transform;
    }
}
