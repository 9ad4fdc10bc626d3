using Engine.Diagnostics;
using GameClient;

namespace Game.Tests.Client;

[Collection("Engine")]
public sealed class EventBusTests : IDisposable
{
    private readonly ClientFixture _fixture = new();
    private readonly List<string> _calls = new();
    private readonly ClientEvent _evt = new();

    public void Dispose() => _fixture.Dispose();

    private void First(ClientEvent evt, object[] args) => _calls.Add("first");

    private void Second(ClientEvent evt, object[] args) => _calls.Add("second");

    private void Third(ClientEvent evt, object[] args) => _calls.Add("third");

    private void Throws(ClientEvent evt, object[] args)
    {
        _calls.Add("throws");
        throw new InvalidOperationException("listener broke");
    }

    [Fact]
    public void EventsAreNumberedInTheOrderTheyAreMadeStartingAtOne()
    {
        ClientEvent.EvtID = 0;

        var first = new ClientEvent();
        var second = new ClientEvent();

        Assert.Equal(1, first.ID);
        Assert.Equal(2, second.ID);
    }

    [Fact]
    public void ListenersAreCalledInRegistrationOrderWithTheEventAndTheArguments()
    {
        var seen = new List<(ClientEvent, object[])>();
        _evt.Register(First);
        _evt.Register((e, args) => seen.Add((e, args)));
        _evt.Register(Second);

        _evt.Trigger(250, "coins");

        Assert.Equal(["first", "second"], _calls);
        (ClientEvent evt, object[] args) = Assert.Single(seen);
        Assert.Same(_evt, evt);
        Assert.Equal(new object[] { 250, "coins" }, args);
    }

    [Fact]
    public void TriggerWithoutArgumentsPassesAnEmptyArray()
    {
        object[]? received = null;
        _evt.Register((_, args) => received = args);

        _evt.Trigger();

        Assert.NotNull(received);
        Assert.Empty(received);
    }

    [Fact]
    public void AFreshCallbackForTheSameMethodAndObjectRemovesTheEarlierRegistration()
    {
        _evt.Register(First);
        _evt.Register(Second);

        _evt.Remove(new ClientEventListener(First));
        _evt.Trigger();

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void AListenerRegisteredTwiceAndRemovedOnceIsStillCalledOnce()
    {
        _evt.Register(First);
        _evt.Register(First);

        _evt.Remove(First);
        _evt.Trigger();

        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void RemoveTakesTheLastRegistrationOfTheListener()
    {
        _evt.Register(First);
        _evt.Register(Second);
        _evt.Register(First);

        _evt.Remove(First);
        _evt.Trigger();

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndEndsTheTriggerWithoutReachingTheRaiser()
    {
        _evt.Register(First);
        _evt.Register(Throws);
        _evt.Register(Third);

        _evt.Trigger();

        Assert.Equal(["first", "throws"], _calls);
        Assert.True(_fixture.Log.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringATriggerCountFromTheNextOne()
    {
        _evt.Register((_, _) =>
        {
            _calls.Add("changer");
            _evt.Remove(Second);
            _evt.Register(Third);
        });
        _evt.Register(Second);

        _evt.Trigger();
        Assert.Equal(["changer", "second"], _calls);

        _calls.Clear();
        _evt.Trigger();
        Assert.Equal(["changer", "third"], _calls);
    }

    [Fact]
    public void AnEventRaisedInsideAListenerIsDeliveredBeforeTheOuterTriggerGoesOn()
    {
        var inner = new ClientEvent();
        inner.Register((_, _) => _calls.Add("inner"));
        _evt.Register((_, _) =>
        {
            _calls.Add("outer");
            inner.Trigger();
        });
        _evt.Register(Second);

        _evt.Trigger();

        Assert.Equal(["outer", "inner", "second"], _calls);
    }

    [Fact]
    public void RemoveAllOfOneEventLeavesTheOthers()
    {
        var other = new ClientEvent();
        _evt.Register(First);
        other.Register(Second);

        _evt.RemoveAll();
        _evt.Trigger();
        other.Trigger();

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void TheModulesRemoveAllClearsEveryEvent()
    {
        var other = new ClientEvent();
        _evt.Register(First);
        other.Register(Second);

        _fixture.Client.Event!.RemoveAll();
        _evt.Trigger();
        other.Trigger();

        Assert.Empty(_calls);
    }

    [Fact]
    public void TriggerWithNobodyListeningAndRemoveOfAStrangerDoNothing()
    {
        _evt.Remove(First);
        _evt.Register(First);
        _evt.Remove(First);

        _evt.Trigger();
        new ClientEvent().Trigger();

        Assert.Empty(_calls);
    }

    [Fact]
    public void WithoutAClientRegisteringAndRaisingAreLost()
    {
        _fixture.Host.World.DestroyImmediate(_fixture.Client.SceneObject);
        Assert.Null(GameClient.Client.Ins);

        _evt.Register(First);
        _evt.Trigger();
        GameClient.Client.Create().Event = new EventModule();
        _evt.Trigger();

        Assert.Empty(_calls);
    }

    [Fact]
    public void BeforeTheEventModuleExistsRegisteringIsLost()
    {
        _fixture.Client.Event = null;

        _evt.Register(First);
        _evt.Trigger();
        _fixture.Client.Event = new EventModule();
        _evt.Trigger();

        Assert.Empty(_calls);
    }

    [Fact]
    public void TheModuleCompletesItsInitAtOnce()
    {
        bool done = false;

        new EventModule().Init(() => done = true);

        Assert.True(done);
    }
}
