using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class PoolTests
{
    private const string NotFoundError = " 没有找到回收实例对应的列表,将会直接销毁该物体";

    [Fact]
    public void SecondSpawnAfterADespawnReusesTheInstanceAtTheNewPlace()
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");

        SceneObject first = pool.Spawn(bullet, new Vector3(1f, 2f, 3f));
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        SceneObject second = pool.Spawn(bullet, new Vector3(4f, 5f, 6f), turned);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(pool.Transform, second.Transform.Parent);
        VectorAssert.Close(new Vector3(4f, 5f, 6f), second.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, second.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void SpawnWhileEveryInstanceIsOutBuildsAnotherAtTheOriginByDefault()
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");

        SceneObject first = pool.Spawn(bullet, new Vector3(7f, 8f, 9f));
        SceneObject second = pool.Spawn(bullet);

        Assert.NotSame(first, second);
        Assert.Equal("Bullet", second.Name);
        VectorAssert.Close(Vector3.Zero, second.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, second.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DespawningAnInstanceThePoolDoesNotHoldOutDestroysIt(bool despawnedBefore)
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Pool pool = MakePool();
        SceneObject ins;
        if (despawnedBefore)
        {
            ins = pool.Spawn(Template("Bullet"));
            pool.Despawn(ins);
        }
        else
        {
            ins = new SceneObject("stranger");
        }

        pool.Despawn(ins);

        Assert.True(ins.IsDestroyPending);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(ins + NotFoundError, StringComparison.Ordinal));
        host.Frames();
        Assert.True(ins.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // still on its way out this frame: handing it out would lose it at the end of the frame
    public void SpawnAfterTheWaitingInstanceWasDestroyedElsewhereBuildsAFreshOne(bool frameEnded)
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");
        SceneObject old = pool.Spawn(bullet);
        pool.Despawn(old);

        host.World.Destroy(old);
        if (frameEnded)
        {
            host.Frames();
        }

        SceneObject fresh = pool.Spawn(bullet);

        Assert.NotSame(old, fresh);
        Assert.True(fresh.ActiveInHierarchy);
        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("生成物体:Bullet时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", error.Message);
    }

    [Fact]
    public void DespawnAllOfATemplateNeverSpawnedFails()
    {
        using var host = new TestHost();
        Pool pool = MakePool();

        var error = Assert.Throws<ArgumentNullException>(() => pool.DespawnAll(Template("Bullet")));

        Assert.StartsWith("没有找到", error.ParamName, StringComparison.Ordinal);
        Assert.Contains("Bullet", error.ParamName, StringComparison.Ordinal);
    }

    [Fact]
    public void DespawnAllTakesBackOnlyThatTemplatesHandedOutInstances()
    {
        using var host = new TestHost();
        Pool pool = MakePool(sendPoolMsg: true);
        TemplateAsset bullet = Template("Bullet");
        TemplateAsset spark = Template("Spark");
        SceneObject[] bullets = { pool.Spawn(bullet), pool.Spawn(bullet), pool.Spawn(bullet) };
        SceneObject sparkIns = pool.Spawn(spark);
        pool.Despawn(bullets[0]);
        Listener waiting = bullets[0].GetComponent<Listener>()!;
        waiting.Calls.Clear();

        pool.DespawnAll(bullet);

        Assert.All(bullets, b => Assert.False(b.ActiveSelf));
        Assert.Empty(waiting.Calls); // already waiting: not taken back a second time
        Assert.True(sparkIns.ActiveSelf);

        // All waiting now: a second call does nothing.
        pool.DespawnAll(bullet);
        Assert.Empty(waiting.Calls);
        Assert.All(bullets, b => Assert.True(SceneObject.IsAlive(b) && !b.IsDestroyPending));
    }

    [Fact]
    public void DespawnAllSkipsAnInstanceDestroyedElsewhereAndTakesBackTheRest()
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");
        SceneObject gone = pool.Spawn(bullet);
        SceneObject kept = pool.Spawn(bullet);
        host.World.Destroy(gone);
        host.Frames();

        pool.DespawnAll(bullet);

        Assert.False(kept.ActiveSelf);
        Assert.Same(kept, pool.Spawn(bullet));
    }

    [Theory]
    [InlineData(true, new[] { "OnPoolSpawn active=True", "OnPoolDespawn active=False", "OnPoolSpawn active=True" })]
    [InlineData(false, new string[0])]
    public void PoolMessagesAreSentOnlyWhenAskedFor(bool sendPoolMsg, string[] expected)
    {
        using var host = new TestHost();
        Pool pool = MakePool(sendPoolMsg);
        TemplateAsset bullet = Template("Bullet");

        SceneObject ins = pool.Spawn(bullet);
        pool.Despawn(ins);
        pool.Spawn(bullet);

        Assert.Equal(expected, ins.GetComponent<Listener>()!.Calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void InstancesGoUnderThePoolOnlyWhenItsFlagsSaySo(bool asParentWhenSpawn, bool asParentAfterDespawn)
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        pool._asParentWhenSpawn = asParentWhenSpawn;
        pool._asParentAfterDespawn = asParentAfterDespawn;
        pool.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        pool.Transform.LocalScale = new Vector3(2f);
        Transform elsewhere = new SceneObject("elsewhere").Transform;

        SceneObject ins = pool.Spawn(Template("Bullet"), new Vector3(1f, 2f, 3f));
        Assert.Same(asParentWhenSpawn ? pool.Transform : null, ins.Transform.Parent);
        VectorAssert.Close(new Vector3(1f, 2f, 3f), ins.Transform.Position); // the world place stays

        ins.Transform.SetParent(elsewhere);
        pool.Despawn(ins);
        Assert.Same(asParentAfterDespawn ? pool.Transform : elsewhere, ins.Transform.Parent);
    }

    [Fact]
    public void DespawnOfNullFailsAndChangesNothing()
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        SceneObject ins = pool.Spawn(Template("Bullet"));

        var error = Assert.Throws<ArgumentNullException>(() => pool.Despawn(null!));

        Assert.Equal("ins回收实例不能为空", error.ParamName);
        Assert.True(ins.ActiveSelf);
        pool.Despawn(ins);
        Assert.False(ins.ActiveSelf);
    }

    [Fact]
    public void CleanWithoutDestroyForgetsTheInstancesButLeavesThemInTheScene()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");
        SceneObject handedOut = pool.Spawn(bullet);
        SceneObject waiting = pool.Spawn(bullet);
        pool.Despawn(waiting);

        pool.Clean(destroy: false);
        host.Frames();

        Assert.True(handedOut.ActiveSelf);
        Assert.True(SceneObject.IsAlive(waiting));
        Assert.False(waiting.ActiveSelf);
        Assert.NotSame(waiting, pool.Spawn(bullet)); // the waiting one is no longer reused

        pool.Despawn(handedOut);
        Assert.True(handedOut.IsDestroyPending);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(NotFoundError, StringComparison.Ordinal));
    }

    [Fact]
    public void CleanWithDestroyDestroysEveryInstanceAtTheEndOfTheFrame()
    {
        using var host = new TestHost();
        Pool pool = MakePool();
        TemplateAsset bullet = Template("Bullet");
        SceneObject handedOut = pool.Spawn(bullet);
        SceneObject waiting = pool.Spawn(bullet);
        pool.Despawn(waiting);

        pool.Clean(destroy: true);
        host.Frames();

        Assert.True(handedOut.IsDestroyed);
        Assert.True(waiting.IsDestroyed);
        Assert.True(SceneObject.IsAlive(pool.SceneObject));
        Assert.NotSame(handedOut, pool.Spawn(bullet));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TypedPoolPublishesTheNewestAndAnyDestroyedOneUnpublishes(bool olderFirst)
    {
        using var host = new TestHost();
        BulletPool older = new SceneObject("older").AddComponent<BulletPool>();
        BulletPool newer = new SceneObject("newer").AddComponent<BulletPool>();
        Assert.Same(newer, BulletPool.Ins);

        // Unlike a singleton, a typed pool clears its instance whichever pool goes.
        host.World.Destroy((olderFirst ? older : newer).SceneObject);
        host.Frames();
        Assert.Null(BulletPool.Ins);

        BulletPool latest = new SceneObject("latest").AddComponent<BulletPool>();
        Assert.Same(latest, BulletPool.Ins);
    }

    [Fact]
    public void TypedPoolSpawnsLikeAPool()
    {
        using var host = new TestHost();
        new SceneObject("pool").AddComponent<BulletPool>();
        TemplateAsset bullet = Template("Bullet");

        SceneObject ins = BulletPool.Ins!.Spawn(bullet);
        BulletPool.Ins.Despawn(ins);

        Assert.Same(ins, BulletPool.Ins.Spawn(bullet));
    }

    private static Pool MakePool(bool sendPoolMsg = false)
    {
        Pool pool = new SceneObject("pool").AddComponent<Pool>();
        pool._sendPoolMsg = sendPoolMsg;
        return pool;
    }

    private static TemplateAsset Template(string name) => new(
        new TemplateDocument(new TemplateNode(name).With(new TemplateComponent(typeof(Listener).FullName!)))
        {
            Source = $"test/{name}",
        });

    private sealed class Listener : Component, IPoolObject
    {
        public List<string> Calls { get; } = new();

        public void OnPoolSpawn() => Calls.Add($"OnPoolSpawn active={SceneObject.ActiveSelf}");

        public void OnPoolDespawn() => Calls.Add($"OnPoolDespawn active={SceneObject.ActiveSelf}");
    }

    private sealed class BulletPool : Pool<BulletPool>
    {
    }
}
