using System.Net;
using System.Text;
using Engine.Diagnostics;
using Engine.Net;
using Fledge.Fakes;
using Game.Tests.Support;
using QuorPlugin.Http;

namespace Game.Tests.Net;

[Collection("Engine")]
public sealed class HttpManagerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LoopbackServer _server;
    private readonly List<string> _events = new();

    public HttpManagerTests()
    {
        _server = new LoopbackServer(ServeAsync);
    }

    [Fact]
    public void ACompletionIsReportedInTheNextFrameOnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int calledOn = -1;
        string? text = null;
        var www = WebTransfer.Get(_server.Root + "hello");
        HttpManager.Send(www, (error, request) => (calledOn, text) = (Environment.CurrentManagedThreadId, error ?? request.Text), null, 0f);

        FrameWaits.WaitWithoutFrames(() => www.IsDone, "the transfer");
        Assert.Equal(-1, calledOn);
        _test.Frames();

        Assert.Equal(mainThread, calledOn);
        Assert.Equal("你好", text);
    }

    [Fact]
    public void RequestsThatEndInOneFrameAreToldInQueueOrderEachFollowedByItsProgress()
    {
        var transfers = new List<WebTransfer>();
        foreach (string name in new[] { "a", "b", "c" })
        {
            var www = WebTransfer.Get(_server.Root + "hello");
            transfers.Add(www);
            HttpManager.Send(www, (error, _) => _events.Add($"done {name} {error ?? "ok"}"), progress => _events.Add($"progress {name} {progress}"), 0f);
        }

        FrameWaits.WaitWithoutFrames(() => transfers.All(t => t.IsDone), "the transfers");
        _test.Frames();

        Assert.Equal(new[] { "done a ok", "progress a 1", "done b ok", "progress b 1", "done c ok", "progress c 1" }, _events);
    }

    [Fact]
    public void AnErrorStatusIsPassedOnAsTheErrorText()
    {
        string? error = null;
        HttpManager.Get(_server.Root + "broken", (e, _) => error = e, null, 0f);

        _test.StepUntil(() => error is not null, "the answer");

        Assert.StartsWith("HTTP/1.1 500", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ARequestThatOutlivesItsTimeOutIsToldTimeOutOnceAndNothingAfterIt()
    {
        HttpManager.Get(_server.Root + "held", (error, _) => _events.Add(error ?? "ok"), null, 1f);

        RunFor(seconds: 0.5);
        Assert.Empty(_events);
        RunFor(seconds: 1);
        _release.SetResult();
        RunFor(seconds: 2);

        Assert.Equal(new[] { HttpManager.TIMEOUT_ERROR }, _events);
    }

    // The transfers have no time-out of their own, so a request given up but left running would
    // hold its connection for as long as the service keeps silent; every retry would add one.
    [Fact]
    public void ARequestGivenUpAtItsTimeOutIsAbortedRatherThanLeftRunning()
    {
        WebTransfer? given = null;
        HttpManager.Get(_server.Root + "held", (_, www) => given = www, null, 0.5f);

        _test.StepUntil(() => given is not null, "the time-out");
        FrameWaits.WaitWithoutFrames(() => given!.IsDone, "the transfer to end");

        Assert.Equal("Aborted", given!.Error);
    }

    [Theory]
    [InlineData("get")]
    [InlineData("post")]
    public void TheSimpleFormsGiveUpOnAServiceThatNeverAnswersAfterTwentySeconds(string form)
    {
        using var service = new FakeUpdateService { Failure = UpdateServiceFailure.Hang };
        using var server = new FakePatchServer { Failure = PatchServerFailure.Hang };
        string patch = string.Format(server.UrlTemplate, "UI_!_MainBoard", 1);
        server.Add("UI_!_MainBoard", 1, [1, 2, 3]);
        _test.Platform.FrameStep = 0.25;
        OnHttpResponse record = (error, _) => _events.Add(error ?? "ok");
        if (form == "get")
        {
            HttpManager.SimpleGet(patch, record, null);
        }
        else
        {
            HttpManager.SimplePost(service.Url, [KeyValuePair.Create("P", "{}")], record, null);
        }

        RunFor(seconds: 19);
        Assert.Empty(_events);
        RunFor(seconds: 2);

        Assert.Equal(new[] { HttpManager.TIMEOUT_ERROR }, _events);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ARequestWithNoTimeOutWaitsForItsAnswerHoweverLong(float timeOut)
    {
        _test.Platform.FrameStep = 0.25;
        HttpManager.Get(_server.Root + "held", (error, www) => _events.Add(error ?? www.Text!), null, timeOut);

        RunFor(seconds: 60);
        Assert.Empty(_events);
        _release.SetResult();
        _test.StepUntil(() => _events.Count > 0, "the released answer");

        Assert.Equal(new[] { "released" }, _events);
    }

    [Theory]
    [InlineData("hello", 0f)]
    [InlineData("held", 0.5f)]
    public void ACallbackThatThrowsIsLoggedAndNeverCalledAgain(string path, float timeOut)
    {
        using CaptureLogSink log = Log.Capture();
        int calls = 0;
        HttpManager.Get(_server.Root + path, (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("listener broke");
        }, null, timeOut);
        HttpManager.Get(_server.Root + path, (error, _) => _events.Add(error ?? "ok"), null, timeOut);

        _test.StepUntil(() => calls > 0 && _events.Count > 0, "both callbacks");
        RunFor(seconds: 1);

        Assert.Equal(1, calls);
        Assert.Single(_events);
        Assert.True(log.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void ARequestQueuedByACompletionCallbackIsPolledInTheSameFrame()
    {
        var first = WebTransfer.Get(_server.Root + "hello");
        HttpManager.Send(first, (_, _) =>
        {
            _events.Add("first done");
            HttpManager.Get(_server.Root + "held", null, progress => _events.Add("second polled"), 0f);
        }, null, 0f);

        FrameWaits.WaitWithoutFrames(() => first.IsDone, "the first transfer");
        _test.Frames();

        Assert.Equal(new[] { "first done", "second polled" }, _events);
    }

    [Fact]
    public void TheManagerMakesItsOwnPersistentObjectAndOnceDestroyedTellsNobody()
    {
        HttpManager manager = HttpManager.ins;
        Assert.Equal("HttpManager(Auto)", manager.SceneObject.Name);
        Assert.True(manager.SceneObject.IsPersistent);
        Assert.Same(manager, HttpManager.ins);

        HttpManager.Get(_server.Root + "held", (error, _) => _events.Add(error ?? "ok"), null, 0f);
        _test.World.Destroy(manager.SceneObject);
        _test.Frames();
        _release.SetResult();
        RunFor(seconds: 1);

        Assert.Empty(_events);
        Assert.NotSame(manager, HttpManager.ins);
    }

    public void Dispose()
    {
        _server.Dispose();
        _test.Dispose();
    }

    private void RunFor(double seconds)
    {
        double until = Engine.Timing.Time.RealTimeSinceStartup + seconds;
        while (Engine.Timing.Time.RealTimeSinceStartup < until)
        {
            _test.Frames();
        }
    }

    private async Task ServeAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerResponse response = context.Response;
        string text;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/hello":
                text = "你好";
                break;
            case "/held":
                await _release.Task.WaitAsync(stopping);
                text = "released";
                break;
            default:
                response.StatusCode = 500;
                text = "broken";
                break;
        }

        byte[] body = Encoding.UTF8.GetBytes(text);
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, stopping);
    }
}
