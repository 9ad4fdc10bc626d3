using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class SceneObjectExtensionTests
{
    [Fact]
    public void GetOrAddComponentReturnsTheExistingComponentAndAddsNoSecond()
    {
        using var host = new TestHost();
        var obj = new SceneObject("obj");
        Counter existing = obj.AddComponent<Counter>();

        Counter got = obj.GetOrAddComponent<Counter>();

        Assert.Same(existing, got);
        Assert.Single(obj.GetComponents<Counter>());
    }

    [Fact]
    public void GetOrAddComponentAddsAComponentThatGetsItsHooks()
    {
        using var host = new TestHost();
        var obj = new SceneObject("obj");

        Counter added = obj.GetOrAddComponent<Counter>();

        Assert.Same(added, obj.GetComponent<Counter>());
        Assert.Equal(1, added.Awakes);
    }

    private sealed class Counter : Component
    {
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }
}
