using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class SingletonTests
{
    [Fact]
    public void InsIsNullUntilAComponentIsCreated()
    {
        using var host = new TestHost();
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        Probe probe = holder.AddComponent<Probe>();

        // Inactive: the creation hook has not run yet, and nothing is made on demand.
        Assert.Null(Probe.Ins);

        holder.SetActive(true);
        Assert.Same(probe, Probe.Ins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InsFollowsTheNewestDuplicateWhicheverIsDestroyedFirst(bool olderFirst)
    {
        using var host = new TestHost();
        Probe older = new SceneObject("older").AddComponent<Probe>();
        Probe newer = new SceneObject("newer").AddComponent<Probe>();
        Assert.Same(newer, Probe.Ins);

        Probe first = olderFirst ? older : newer;
        Probe second = olderFirst ? newer : older;
        host.World.Destroy(first.SceneObject);
        host.Frames();

        // Destroying the older one leaves the newer published; destroying the newer one
        // unpublishes it even though the older one is still alive.
        Assert.Equal(olderFirst ? newer : null, Probe.Ins);

        host.World.Destroy(second.SceneObject);
        host.Frames();
        Assert.Null(Probe.Ins);
    }

    [Fact]
    public void SubclassThatHidesItselfAtCreationIsStillPublished()
    {
        using var host = new TestHost();
        var screen = new SceneObject("screen");
        HiddenProbe probe = screen.AddComponent<HiddenProbe>();

        Assert.Same(probe, HiddenProbe.Ins);
        Assert.False(screen.ActiveSelf);
    }

    private sealed class Probe : Singleton<Probe>
    {
    }

    private sealed class HiddenProbe : Singleton<HiddenProbe>
    {
        protected override void Awake()
        {
            base.Awake();
            SceneObject.SetActive(false);
        }
    }
}
