using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Timing;
using Fledge.Fakes;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>The centre against the loopback platform service: requests and answers, uploads, failures, heartbeat and configuration.</summary>
[Collection("Engine")]
public sealed class NimboCenterTests : IDisposable
{
    private readonly PlatformFixture _platform = new();

    public void Dispose()
    {
        ClientConfig.NimboURLOverride = null;
        _platform.Dispose();
    }

    [Theory]
    [InlineData("Report.Upload", "/api/report/upload", "{\"logs\":[],\"time\":7}")]
    [InlineData("Order.GetPayResult", "/api/order/getpayresult", "{\"appId\":\"a\",\"pkgType\":\"t\",\"udid\":\"d\",\"uid\":\"u\"}")]
    [InlineData("Feedback.RedPoint", "/api/feedback/redpoint", "{\"appId\":\"a\",\"udid\":\"d\",\"uid\":\"u\"}")]
    public void ARequestIsADeflatedPostOfItsParametersToThePathOfItsAction(string action, string path, string parameters)
    {
        _platform.Service.SetAnswer(path, FakePlatformService.Answer(1));
        JToken? ret = null;

        NimboCenter.RequestAPI(action, JObject.Parse(parameters), (_, _, r) => ret = r);
        _platform.Await(() => ret is not null, "the answer");

        PlatformRequest request = Assert.Single(_platform.Service.Requests);
        Assert.Equal(path, request.Path);
        Assert.Empty(request.Problems);
        Assert.Equal(parameters, request.Parameters!.ToJsonString());
        Assert.Equal(1, ret!.AsInt());
    }

    // The answer's text, and the service error and value the caller gets from it.
    [Theory]
    [InlineData("{\"E\":\"code used up\",\"P\":1}", "code used up", null)]
    [InlineData("{\"E\":null,\"P\":3}", null, "3")]
    [InlineData("{\"E\":5,\"P\":\"x\"}", null, "x")]
    [InlineData("{\"E\":null}", null, "none")]
    [InlineData("<html>maintenance</html>", NimboRequest.FORMAT_ERROR, null)]
    [InlineData("[1,2]", NimboRequest.FORMAT_ERROR, null)]
    public void TheCallerGetsExactlyOneOfTheServiceErrorAndTheAnswersValue(string answer, string? err, string? ret)
    {
        _platform.Service.SetAnswer("/api/client/useredeemcode", answer);
        (string? NetErr, string? Err, JToken? Ret)? got = null;

        NimboCenter.RequestAPI("Client.UseRedeemCode", Redeem(), (n, e, r) => got = (n, e, r));
        _platform.Await(() => got is not null, "the answer");

        Assert.Null(got!.Value.NetErr);
        Assert.Equal(err, got.Value.Err);
        Assert.Equal(ret, got.Value.Ret is { IsNone: true } ? "none" : got.Value.Ret?.ToString());
    }

    [Theory]
    [InlineData(PlatformFailure.ServerError)]
    [InlineData(PlatformFailure.Drop)]
    public void ATransportFailureReachesTheCallerAsItsOneValue(PlatformFailure failure)
    {
        _platform.Service.Failure = failure;
        (string? NetErr, string? Err, JToken? Ret)? got = null;

        NimboCenter.RequestAPI("Client.UseRedeemCode", Redeem(), (n, e, r) => got = (n, e, r));
        _platform.Await(() => got is not null, "the answer");

        Assert.False(string.IsNullOrEmpty(got!.Value.NetErr));
        Assert.Null(got.Value.Err);
        Assert.Null(got.Value.Ret);
    }

    [Fact]
    public void AFailingAnswerHandlerIsLoggedWithoutWhatItSaid()
    {
        _platform.Service.SetAnswer("/api/client/useredeemcode", FakePlatformService.Answer("token-9911"));
        bool called = false;

        NimboCenter.RequestAPI("Client.UseRedeemCode", Redeem(), (_, _, r) =>
        {
            called = true;
            throw new InvalidOperationException("handler saw " + r);
        });
        _platform.Await(() => called, "the answer");
        _platform.Host.Frames();

        Assert.Contains(_platform.Lines.Entries, e => e.Message.Contains("[NimboCenter] The answer handler of Client.UseRedeemCode failed", StringComparison.Ordinal));
        Assert.DoesNotContain(_platform.Lines.Entries, e => e.Message.Contains("token-9911", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstStartUploadsItsOpeningWithTheAppsFactsAndLaterBatchesCarryOnlyLogsAndTime()
    {
        _platform.Start();
        PlatformRequest first = Assert.Single(_platform.Uploads);
        Assert.Equal(new[] { "logs", "time", "appId", "pkgType", "pkgVersion", "udid", "info" }, first.FieldNames);
        Assert.Equal(PlatformFixture.AppId, (string?)first.Parameters!["appId"]);
        Assert.Equal("12.3", (string?)first.Parameters["pkgVersion"]);
        Assert.Equal("{\"model\":\"desk\"}", first.Parameters["info"]!.ToJsonString());
        JsonNode open = Assert.Single(first.Parameters["logs"]!.AsArray())!;
        Assert.Equal(_platform.Records.sessionID, (string?)open["sid"]);
        Assert.Empty(_platform.StoredTypes());

        NimboCenter.SetAccount("player-1", "none");
        NimboCenter.SetAccount("player-1", "none");
        _platform.Pass(6);

        PlatformRequest second = _platform.Uploads[1];
        Assert.Equal(new[] { "logs", "time" }, second.FieldNames);
        Assert.Equal(new[] { "login" }, second.Parameters!["logs"]!.AsArray().Select(l => (string?)l!["type"]));
        Assert.Empty(_platform.Service.Problems);
    }

    [Fact]
    public void UploadsStartAtMostOnceEveryFiveSeconds()
    {
        _platform.Start();
        NimboCenter.SetAccount("player-1", "none");
        _platform.Pass(5);
        Assert.Single(_platform.Uploads);

        _platform.Pass(1);
        Assert.Equal(2, _platform.Uploads.Count);
    }

    [Fact]
    public void WithoutAnApplicationIdTheOpeningWaitsAndGoesOutOnceThereIsOne()
    {
        _platform.App.AppID = string.Empty;
        _platform.Start();
        _platform.Pass(0);

        Assert.Empty(_platform.Uploads);
        Assert.Contains(_platform.Lines.Entries, e => e.Message == "[NimboCenter] Report failed: AppID is null");
        Assert.Equal(new[] { "open" }, _platform.StoredTypes());

        _platform.App.AppID = PlatformFixture.AppId;
        _platform.Pass(0);
        Assert.Single(_platform.Uploads);
        Assert.Empty(_platform.StoredTypes());
    }

    // However an upload fails, the next one starts; a transport failure keeps the logs, an answer
    // that is not JSON counts as the service's error and drops them. Nothing secret is logged.
    [Theory]
    [InlineData(PlatformFailure.ServerError, true)]
    [InlineData(PlatformFailure.Drop, true)]
    [InlineData(PlatformFailure.NotJson, false)]
    public void UploadsGoOnAfterAFailedOne(PlatformFailure failure, bool logsKept)
    {
        _platform.Service.FailNext(failure);
        _platform.Start();
        Assert.Single(_platform.Uploads);

        NimboCenter.SetAccount("player-1", "none");
        _platform.Pass(6);

        Assert.Equal(2, _platform.Uploads.Count);
        string[] expected = logsKept ? ["open", "login"] : ["login"];
        Assert.Equal(expected, _platform.Uploads[1].Parameters!["logs"]!.AsArray().Select(l => (string?)l!["type"]));
        Assert.Empty(_platform.StoredTypes());
        Assert.False(_platform.Records.isSendingLog);
        AssertNothingSecretLogged();
    }

    [Fact]
    public void AnUploadTheServiceNeverAnswersTimesOutAndItsLogsGoOutWithTheNext()
    {
        _platform.Service.FailNext(PlatformFailure.Hang);
        NimboCenter.Init(_platform.App);
        _platform.Await(() => _platform.Uploads.Count == 1, "the first upload");
        _platform.Host.Platform.FrameStep = FrameClock.MaxFrameSeconds;

        _platform.Host.Frames((int)(NimboCenter.REQUEST_TIMEOUT / FrameClock.MaxFrameSeconds) + 2);
        _platform.Settle();
        Assert.False(_platform.Records.isSendingLog);
        Assert.Contains(_platform.Lines.Entries, e => e.Message == "[NimboCenter] Report failed: " + QuorPlugin.Http.HttpManager.TIMEOUT_ERROR);

        _platform.Host.Platform.FrameStep = 1.0 / 60;
        _platform.Clock.Now += TimeSpan.FromSeconds(30);
        _platform.Host.Frames(61);
        _platform.WaitForUploads(2);
        Assert.Equal("open", (string?)_platform.Uploads[1].Parameters!["logs"]![0]!["type"]);
    }

    [Fact]
    public void AServiceErrorIsLoggedAndTheBatchIsDropped()
    {
        _platform.Service.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.ErrorAnswer("unknown app"));
        _platform.Start();

        Assert.Contains(_platform.Lines.Entries, e => e.Message == "[NimboCenter] Report error: unknown app");
        Assert.Empty(_platform.StoredTypes());
    }

    [Fact]
    public void AnHbTimeOfSixtyStartsAHeartbeatEverySixtySecondsAndALaterAnswerWithoutOneStopsIt()
    {
        _platform.Service.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.Answer(new JsonObject { ["hbTime"] = 60 }));
        _platform.Start();
        Assert.Equal(60, _platform.Records.hbInterval);

        // Frames of a quarter second, the longest the frame clock takes.
        _platform.Host.Platform.FrameStep = FrameClock.MaxFrameSeconds;
        _platform.Host.Frames(238);
        Assert.Empty(_platform.Service.RequestsTo(FakePlatformService.AlivePath));
        _platform.Host.Frames(3);
        _platform.Await(() => _platform.Service.RequestsTo(FakePlatformService.AlivePath).Count == 1, "the heartbeat");
        PlatformRequest alive = _platform.Service.RequestsTo(FakePlatformService.AlivePath)[0];
        Assert.Equal(_platform.Records.sessionID, (string?)alive.Parameters!["sessionId"]);

        _platform.Service.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.Answer(new JsonObject()));
        NimboCenter.SetAccount("player-1", "none");
        _platform.Host.Platform.FrameStep = 1.0 / 60;
        _platform.Pass(6);
        Assert.Equal(0, _platform.Records.hbInterval);
        _platform.Host.Platform.FrameStep = FrameClock.MaxFrameSeconds;
        int beats = _platform.Service.RequestsTo(FakePlatformService.AlivePath).Count;
        _platform.Host.Frames(500);
        Assert.Equal(beats, _platform.Service.RequestsTo(FakePlatformService.AlivePath).Count);
        Assert.Empty(_platform.Service.Problems);
    }

    [Fact]
    public void ThePushedConfigurationFillsTheServerLayerAndIsPushedAgainFromItsFileAtTheNextStart()
    {
        ClientConfig.NimboURLOverride = _platform.Service.BaseUrl;
        var config = new ClientConfig();
        config.Set(new JObject());
        _platform.Service.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.Answer(new JsonObject { ["config"] = new JsonObject { ["is_time"] = 90 } }));

        _platform.Start();
        Assert.Equal(90, config.is_time);
        Assert.Equal(90, NimboCenter.Config["is_time"].AsInt());

        NimboCenter.Reset();
        var next = new ClientConfig();
        next.Set(new JObject());
        _platform.Service.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.Answer(null));
        _platform.Start();

        Assert.Equal(90, next.is_time);
        Assert.Equal(120, new ClientConfig().is_time);
    }

    [Fact]
    public void ARestartWithinThirtySecondsGoesOnWithTheSessionAndOneAfterClosesIt()
    {
        _platform.Start();
        string? first = _platform.Records.sessionID;

        _platform.Clock.Now += TimeSpan.FromSeconds(20);
        NimboCenter.Reset();
        _platform.Start();
        Assert.Equal(first, _platform.Records.sessionID);

        _platform.Clock.Now += TimeSpan.FromSeconds(40);
        NimboCenter.Reset();
        _platform.Start();
        Assert.NotEqual(first, _platform.Records.sessionID);
        PlatformRequest last = _platform.Uploads[^1];
        Assert.Equal(new[] { "close", "open" }, last.Parameters!["logs"]!.AsArray().Select(l => (string?)l!["type"]));
        Assert.Equal(first, (string?)last.Parameters["logs"]![0]!["sid"]);
        Assert.Empty(_platform.Service.Problems);
    }

    [Fact]
    public void APauseStoresTheTimeAndAResumeAfterMoreThanThirtySecondsClosesTheSession()
    {
        _platform.Start();
        string? first = _platform.Records.sessionID;

        _platform.Host.Platform.Suspended = true;
        _platform.Host.Frames();
        Assert.Equal(_platform.Clock.Now.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.Storage.Preferences.GetString(NimboCenter.PREF_SE_ALIVE));

        _platform.Clock.Now += TimeSpan.FromSeconds(45);
        _platform.Host.Platform.Suspended = false;
        _platform.Host.Frames();
        _platform.Settle();
        _platform.Host.Frames(61);
        _platform.Settle();

        Assert.NotEqual(first, _platform.Records.sessionID);
        Assert.Equal(new[] { "close", "open" }, _platform.Uploads[^1].Parameters!["logs"]!.AsArray().Select(l => (string?)l!["type"]));
    }

    [Fact]
    public void MarkingThePlayerValidLogsOnceWithTheCurrentUser()
    {
        _platform.Start();
        NimboCenter.SetAccount("player-1", "none");
        NimboCenter.SetValid();
        NimboCenter.SetValid();
        _platform.Pass(6);

        JsonArray logs = _platform.Uploads[^1].Parameters!["logs"]!.AsArray();
        Assert.Equal(new[] { "login", "valid" }, logs.Select(l => (string?)l!["type"]));
        Assert.Equal("player-1", (string?)logs[1]!["uid"]);
        Assert.Empty(_platform.Service.Problems);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    public void TheFeedbackMarkIsTheAnswersFlag(string value, bool expected)
    {
        _platform.Start();
        _platform.Service.SetAnswer("/api/feedback/redpoint", $"{{\"E\":null,\"P\":{value}}}");
        bool? mark = null;

        NimboCenter.CheckFeedbackRedPoint("ignored", m => mark = m);
        _platform.Await(() => mark is not null, "the mark");

        Assert.Equal(expected, mark);
        Assert.Empty(_platform.Service.Problems);
    }

    private static JObject Redeem() => new()
    {
        ["appId"] = new JString("a"),
        ["pkgType"] = new JString("t"),
        ["uid"] = new JString("u"),
        ["code"] = new JString("C0DE"),
        ["lang"] = new JString("en_US"),
    };

    private void AssertNothingSecretLogged()
    {
        string[] secrets = [PlatformFixture.DeviceId, _platform.Records.sessionID!, "maintenance", "player-1"];
        foreach (LogEntry entry in _platform.Lines.Entries)
        {
            Assert.DoesNotContain(secrets, s => entry.Message.Contains(s, StringComparison.Ordinal));
        }
    }
}
