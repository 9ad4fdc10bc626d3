using System.Collections;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Tests.Tasks;

[Collection("Engine")]
public sealed class FrameTaskTests
{
    [Fact]
    public void YieldingNullResumesInTheNextFrameNotTheSameOne()
    {
        using var host = new TestHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var frames = new List<int>();

        owner.StartTask(Record(frames, 3, () => null));
        Assert.Equal(new[] { 0 }, frames);
        host.Frames(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, frames);
    }

    [Theory]
    [InlineData(1f, 0.5f, 60)] // scaled wait at half speed takes two seconds of frames
    [InlineData(1f, 1f, 60)]
    public void WaitForSecondsFollowsScaledTime(float seconds, float timeScale, int framesToWaitAtScaleOne)
    {
        using var host = new TestHost();
        Time.TimeScale = timeScale;
        var owner = new SceneObject("o").AddComponent<Owner>();
        bool done = false;
        owner.StartTask(Wait(new WaitForSeconds(seconds), () => done = true));

        int expected = (int)(framesToWaitAtScaleOne / timeScale);
        host.Frames(expected - 1);
        Assert.False(done);
        host.Frames(2);
        Assert.True(done);
    }

    [Fact]
    public void WaitForRealSecondsIgnoresTheTimeScale()
    {
        using var host = new TestHost();
        Time.TimeScale = 0f;
        var owner = new SceneObject("o").AddComponent<Owner>();
        bool done = false;
        owner.StartTask(Wait(new WaitForRealSeconds(0.5f), () => done = true));

        host.Frames(31);
        Assert.True(done);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionHolds()
    {
        using var host = new TestHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        bool open = false;
        bool done = false;
        owner.StartTask(Wait(new WaitUntil(() => open), () => done = true));

        host.Frames(5);
        Assert.False(done);
        open = true;
        host.Frames();
        Assert.True(done);
    }

    [Fact]
    public void StoppedByHandleByNameAndWithTheOwner()
    {
        using var host = new TestHost();
        var obj = new SceneObject("o");
        var owner = obj.AddComponent<Owner>();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();

        TaskHandle handle = owner.StartTask(Record(a, 100, () => null));
        owner.StartTask(nameof(Owner.Counting));
        var other = new SceneObject("p").AddComponent<Owner>();
        other.StartTask(Record(c, 100, () => null));

        host.Frames(2);
        handle.Stop();
        owner.StopTask(nameof(Owner.Counting));
        int countedBefore = owner.Count;
        host.World.Destroy(other.SceneObject);
        host.Frames(3);

        Assert.Equal(3, a.Count);
        Assert.Equal(countedBefore, owner.Count);
        Assert.True(handle.IsFinished);
        Assert.True(c.Count <= 4);
        Assert.Equal(0, host.Host.Context.Tasks.Count);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsTasks()
    {
        using var host = new TestHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var seen = new List<int>();
        TaskHandle handle = owner.StartTask(Record(seen, 100, () => null));

        owner.SceneObject.SetActive(false);
        host.Frames(2);

        Assert.True(handle.IsFinished);
        Assert.Single(seen);
    }

    [Fact]
    public void NestedIteratorsRunToTheirEndBeforeTheOuterGoesOn()
    {
        using var host = new TestHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();

        owner.StartTask(Outer(log));
        host.Frames(5);

        Assert.Equal(new[] { "outer-start", "inner-0", "inner-1", "outer-end" }, log);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-start");
        yield return Inner(log);
        log.Add("outer-end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        for (int i = 0; i < 2; i++)
        {
            log.Add($"inner-{i}");
            yield return null;
        }
    }

    private static IEnumerator Record(List<int> into, int count, Func<object?> wait)
    {
        for (int i = 0; i <= count; i++)
        {
            into.Add(i);
            yield return wait();
        }
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Owner : Component
    {
        public int Count { get; private set; }

        public IEnumerator Counting()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }
    }
}
