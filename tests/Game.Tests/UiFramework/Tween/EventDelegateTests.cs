using Engine;
using Engine.Diagnostics;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class EventDelegateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Recorder _recorder;

    public EventDelegateTests()
    {
        _recorder = new SceneObject("Recorder").AddComponent<Recorder>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AParameterlessMethodIsFoundByNameEvenWhenPrivateAndOnABaseType()
    {
        var hidden = new EventDelegate(_recorder, "Hidden");
        var inherited = new EventDelegate(_recorder, "Inherited");

        Assert.True(hidden.Execute());
        Assert.True(inherited.Execute());

        Assert.Equal(new[] { "Hidden", "Inherited" }, _recorder.Calls);
        Assert.Null(hidden.parameters);
        Assert.True(hidden.isValid);
    }

    [Fact]
    public void AMissingMethodLogsOnceAtResolutionAndEveryExecuteReturnsFalse()
    {
        using CaptureLogSink log = Log.Capture();
        var del = new EventDelegate(_recorder, "Nowhere");

        Assert.False(del.Execute());
        Assert.False(del.Execute());

        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Could not find method 'Nowhere' on " + typeof(Recorder), error.Message);
    }

    [Fact]
    public void AMethodWithAResultIsReportedWithItsMessage()
    {
        using CaptureLogSink log = Log.Capture();
        var del = new EventDelegate(_recorder, "Answer");

        Assert.True(del.Execute());

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == typeof(Recorder) + ".Answer must have a 'void' return type.");
    }

    [Fact]
    public void ArgumentsComeFromTheirSourcesAndAreNotKeptAfterTheCall()
    {
        var source = new Source { Count = 7, label = "seven" };
        var del = new EventDelegate(_recorder, "Take");
        EventDelegate.Parameter[] parameters = del.parameters!;
        Assert.Equal(new[] { typeof(int), typeof(string) }, parameters.Select(p => p.expectedType));
        parameters[0].obj = source;
        parameters[0].field = "Count";
        parameters[1].obj = source;
        parameters[1].field = "label";

        Assert.True(del.Execute());

        Assert.Equal(new[] { "Take 7 seven" }, _recorder.Calls);
        object?[] buffer = (object?[])typeof(EventDelegate).GetField("mArgs", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(del)!;
        Assert.All(buffer, Assert.Null);
    }

    [Fact]
    public void ArgumentsThatDoNotFitAreLoggedWithWhatWasExpectedAndReceived()
    {
        using CaptureLogSink log = Log.Capture();
        var del = new EventDelegate(_recorder, "Take");
        del.parameters![0].obj = "not a number";
        del.parameters[1].obj = "text";

        Assert.True(del.Execute());

        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Error calling " + typeof(Recorder) + ".Take: ", error.Message);
        Assert.EndsWith("\n  Expected: System.Int32, System.String\n  Received: System.String, System.String\n", error.Message);
    }

    [Fact]
    public void AddingTheSameTargetAndMethodOrTheSamePlainCallbackTwiceKeepsOneEntry()
    {
        var list = new List<EventDelegate?>();
        var plain = (EventDelegate.Callback)(() => _recorder.Calls.Add("plain"));

        EventDelegate.Add(list, new EventDelegate(_recorder, "Hidden"));
        EventDelegate.Add(list, new EventDelegate(_recorder, "Hidden"), true);
        var first = EventDelegate.Add(list, plain);
        var second = EventDelegate.Add(list, plain, true);

        Assert.Equal(2, list.Count);
        Assert.Same(first, second);
        Assert.False(second!.oneShot);
        Assert.False(list[0]!.oneShot);
    }

    [Fact]
    public void SettingAListLeavesOnlyTheOneEntry()
    {
        var list = new List<EventDelegate?>();
        EventDelegate.Add(list, new EventDelegate(_recorder, "Hidden"));
        var entry = new EventDelegate(_recorder, "Inherited");

        EventDelegate.Set(list, entry);
        Assert.Same(entry, Assert.Single(list));

        var made = EventDelegate.Set(list, _recorder.Public);
        Assert.Same(made, Assert.Single(list));
        Assert.Null(EventDelegate.Set(null, _recorder.Public));
        Assert.True(EventDelegate.IsValid(list));
        Assert.False(EventDelegate.IsValid(new List<EventDelegate?> { null, new EventDelegate() }));
    }

    [Fact]
    public void AnAddedEntryIsACopyThatSharesItsArgumentSources()
    {
        var list = new List<EventDelegate?>();
        var original = new EventDelegate(_recorder, "Take");
        EventDelegate.Parameter[] sources = original.parameters!;

        EventDelegate.Add(list, original, true);

        EventDelegate copy = Assert.Single(list)!;
        Assert.NotSame(original, copy);
        Assert.True(copy.oneShot);
        Assert.False(original.oneShot);
        Assert.Same(sources[0], copy.parameters![0]);
    }

    [Fact]
    public void AddingToAMissingListWarnsAndReturnsNothing()
    {
        using CaptureLogSink log = Log.Capture();

        Assert.Null(EventDelegate.Add(null, () => { }));

        Assert.True(log.Contains(LogLevel.Warning, "Attempting to add a callback to a list that's null"));
    }

    [Fact]
    public void AOneShotEntryRunsOnceAndLeavesTheList()
    {
        var list = new List<EventDelegate?>();
        EventDelegate.Add(list, new EventDelegate(_recorder, "Hidden"), true);
        EventDelegate.Add(list, new EventDelegate(_recorder, "Inherited"));

        EventDelegate.Execute(list);
        EventDelegate.Execute(list);

        Assert.Equal(new[] { "Hidden", "Inherited", "Inherited" }, _recorder.Calls);
        Assert.Equal("EventDelegateTests+Recorder/Inherited", Assert.Single(list)!.ToString());
    }

    [Fact]
    public void AnEntryThatRemovesItselfWhileRunningDoesNotMakeTheNextOneBeSkipped()
    {
        var list = new List<EventDelegate?>();
        EventDelegate? self = null;
        self = EventDelegate.Add(list, () =>
        {
            _recorder.Calls.Add("self");
            EventDelegate.Remove(list, self);
        });
        EventDelegate.Add(list, () => _recorder.Calls.Add("next"));

        EventDelegate.Execute(list);

        Assert.Equal(new[] { "self", "next" }, _recorder.Calls);
        Assert.Single(list);
    }

    [Fact]
    public void RemovingAPlainCallbackRemovesOnlyItsOwnEntry()
    {
        var list = new List<EventDelegate?>();
        var first = (EventDelegate.Callback)(() => _recorder.Calls.Add("first"));
        var second = (EventDelegate.Callback)(() => _recorder.Calls.Add("second"));
        EventDelegate.Add(list, first);
        var secondEntry = EventDelegate.Add(list, second);

        Assert.True(EventDelegate.Remove(list, secondEntry));
        Assert.False(EventDelegate.Remove(list, second));
        EventDelegate.Execute(list);

        Assert.Equal(new[] { "first" }, _recorder.Calls);
    }

    [Fact]
    public void ACallbackOfAComponentIsKeptAsTargetAndMethodNameAndOthersAsPlainEntries()
    {
        var bound = new EventDelegate(_recorder.Public);
        var plain = new EventDelegate(() => { });

        Assert.Same(_recorder, bound.target);
        Assert.Equal(nameof(Recorder.Public), bound.methodName);
        Assert.Equal("EventDelegateTests+Recorder/Public", bound.ToString());
        Assert.Null(plain.target);
        Assert.Equal("[delegate]", plain.ToString());
        Assert.Null(new EventDelegate().ToString());
        Assert.True(bound.Equals((EventDelegate.Callback)_recorder.Public));
        Assert.True(new EventDelegate().Equals(null));
        Assert.False(bound.Equals(null));
    }

    [Fact]
    public void IsEnabledFollowsTheTargetsEnabledFlag()
    {
        var del = new EventDelegate(_recorder, "Hidden");
        Assert.True(del.isEnabled);

        _recorder.Enabled = false;

        Assert.False(del.isEnabled);
        Assert.False(new EventDelegate().isEnabled);
        Assert.True(new EventDelegate(() => { }).isEnabled);
    }

    [Fact]
    public void AFailureInsideACalledMethodIsLoggedAndTheListGoesOn()
    {
        using CaptureLogSink log = Log.Capture();
        var list = new List<EventDelegate?> { new EventDelegate(_recorder, "Fail"), new EventDelegate(() => throw new InvalidOperationException("plain")) };
        EventDelegate.Add(list, new EventDelegate(_recorder, "Hidden"));

        EventDelegate.Execute(list);

        Assert.Equal(new[] { "Fail", "Hidden" }, _recorder.Calls);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    private sealed class Source
    {
        public string? label;

        public int Count { get; set; }
    }

    private class RecorderBase : Component
    {
        public List<string> Calls { get; } = new();

        private void Inherited() => Calls.Add("Inherited");
    }

    private sealed class Recorder : RecorderBase
    {
        public void Public() => Calls.Add("Public");

        private void Hidden() => Calls.Add("Hidden");

        private int Answer()
        {
            Calls.Add("Answer");
            return 42;
        }

        private void Take(int number, string text) => Calls.Add($"Take {number} {text}");

        private void Fail()
        {
            Calls.Add("Fail");
            throw new InvalidOperationException("inside");
        }
    }
}
