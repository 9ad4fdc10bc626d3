using GameClient;

namespace Game.Tests.Client;

public sealed class AsyncExtTests
{
    [Fact]
    public void EachBlockStartsOnlyWhenThePreviousCallsNextAndTheCompletionComesLast()
    {
        var calls = new List<string>();
        var pending = new Queue<Action>();

        AsyncExt.ForEachAsync(new[] { "a", "b", "c" }, (item, next) =>
        {
            calls.Add(item);
            pending.Enqueue(next);
        }, () => calls.Add("done"));

        Assert.Equal(new[] { "a" }, calls);
        pending.Dequeue()();
        Assert.Equal(new[] { "a", "b" }, calls);
        pending.Dequeue()();
        pending.Dequeue()();
        Assert.Equal(new[] { "a", "b", "c", "done" }, calls);
    }

    [Fact]
    public void NextCalledAtOnceRunsTheRestOfTheLoopInsideTheCall()
    {
        var calls = new List<string>();

        AsyncExt.ForEachAsync(new[] { 1, 2 }, (item, next) =>
        {
            calls.Add($"start {item}");
            next();
            calls.Add($"after {item}");
        }, () => calls.Add("done"));

        Assert.Equal(new[] { "start 1", "start 2", "done", "after 2", "after 1" }, calls);
    }

    [Fact]
    public void AnEmptyListCallsTheCompletionAtOnce()
    {
        bool done = false;

        AsyncExt.ForEachAsync(Array.Empty<int>(), (_, _) => throw new InvalidOperationException("no item"), () => done = true);

        Assert.True(done);
    }

    [Fact]
    public void ABlockThatNeverCallsNextStopsTheLoop()
    {
        var calls = new List<int>();
        bool done = false;

        AsyncExt.ForEachAsync(new[] { 1, 2, 3 }, (item, next) =>
        {
            calls.Add(item);
            if (item != 2)
            {
                next();
            }
        }, () => done = true);

        Assert.Equal(new[] { 1, 2 }, calls);
        Assert.False(done);
    }

    [Fact]
    public void AnErrorInABlockReachesTheCallerAndNoLaterItemStarts()
    {
        var calls = new List<int>();
        bool done = false;

        Assert.Throws<InvalidOperationException>(() => AsyncExt.ForEachAsync(new[] { 1, 2, 3 }, (item, next) =>
        {
            calls.Add(item);
            if (item == 2)
            {
                throw new InvalidOperationException("module failed to start");
            }

            next();
        }, () => done = true));

        Assert.Equal(new[] { 1, 2 }, calls);
        Assert.False(done);
    }
}
