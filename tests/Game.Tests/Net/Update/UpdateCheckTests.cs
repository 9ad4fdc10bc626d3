using Engine.Diagnostics;
using Engine.Hosting;
using Fledge.Fakes;
using Game.Tests.Support;
using QuorPlugin.Data.Json;

namespace Game.Tests.Net;

/// <summary>What each kind of answer of the update service makes the listener hear.</summary>
[Collection("Engine")]
public sealed class UpdateCheckTests : IDisposable
{
    private readonly UpdateFixture _update = new();

    public static TheoryData<string, string[]> Answers => new()
    {
        { "current", ["verify", "verified", "pass"] },
        { "patches offered", ["patch 补丁说明 2.5"] },
        { "full package", ["main 新版本"] },
        { "service error", ["error: 版本校验失败"] },
        { "empty service error", ["error: "] },
        { "null service error", ["verify", "verified", "pass"] },
        { "status 500", ["error: HTTP/1.1 500 Internal Server Error"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheAnswerDecidesWhatTheListenerHears(string answer, string[] notices)
    {
        _update.Listener.DownloadWhenFound = false;
        switch (answer)
        {
            case "patches offered":
                _update.Service.PatchVersion = 1;
                _update.Publish("UI_!_MainBoard", 1, "board", size: 2.5f);
                _update.Publish("language", 1, "", size: 0f);
                _update.Service.Patches.Add(new ServedPatch("Maps_!_Map1", 1, 9f, ""));
                break;
            case "full package":
                _update.Service.MainVersion = UpdateFixture.VersionCode + 1;
                break;
            case "service error":
                _update.Service.Failure = UpdateServiceFailure.ServiceError;
                break;
            case "empty service error":
                _update.Service.RawAnswer = "{\"E\": \"\", \"P\": {\"Type\": 0}}";
                break;
            case "null service error":
                _update.Service.RawAnswer = "{\"E\": null, \"P\": {\"Type\": 0}}";
                break;
            case "status 500":
                _update.Service.Failure = UpdateServiceFailure.ServerError;
                break;
        }

        _update.BootAndCheck();

        Assert.Equal(notices, _update.Listener.Notices);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("\"Type\"")]
    public void AnAnswerThatIsNotAJsonObjectEndsTheCheckWithoutANotice(string? body)
    {
        using CaptureLogSink log = Log.Capture();
        _update.Service.RawAnswer = body;
        _update.Service.Failure = body is null ? UpdateServiceFailure.NotJson : UpdateServiceFailure.None;

        _update.BootAndCheck(until: () => log.Contains(LogLevel.Warning, "not a JSON object"));
        _update.Test.Frames(3);
        Assert.Empty(_update.Listener.Notices);

        // The manager is left as it was: the next check goes through as usual.
        _update.Service.RawAnswer = null;
        _update.Service.Failure = UpdateServiceFailure.None;
        _update.BootAndCheck();
        Assert.Equal(["verify", "verified", "pass"], _update.Listener.Notices);
    }

    [Fact]
    public void TheRequestCarriesTheVersionsAndTheCustomDataAsTheFieldP()
    {
        _update.BootAndCheck(new JObject { ["appId"] = 7, ["udid"] = "设备" });

        string request = Assert.Single(_update.Service.Requests);
        Assert.Equal("{\"version\":3,\"patchVersion\":0,\"appId\":7,\"udid\":\"\\u8BBE\\u5907\"}", request);
        Assert.Equal(0, UpdateFixture.Manager.PatchVersionCode);
    }

    [Fact]
    public void WithNoServiceAddressTheCheckFailsAtOnce()
    {
        UpdateFixture.Manager.Init(UpdateFixture.VersionCode);
        UpdateFixture.Manager.CheckUpdate(null, null, _update.Listener);

        Assert.Equal(["error: No update service address is set."], _update.Listener.Notices);
        Assert.Empty(_update.Service.Requests);
    }

    [Theory]
    [InlineData("https://example.com/MainDownload/fledge.apk", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void AFullPackageOpensOnlyAWebAddressInTheBrowser(string url, bool opened)
    {
        var pages = new List<Uri>();
        Action<Uri> previous = WebBrowser.Opener;
        WebBrowser.Opener = pages.Add;
        try
        {
            _update.Service.MainVersion = UpdateFixture.VersionCode + 1;
            _update.Service.MainUrl = url;
            _update.BootAndCheck();
            UpdateFixture.Manager.GoToMainUpdate();
        }
        finally
        {
            WebBrowser.Opener = previous;
        }

        Assert.Equal(opened ? [new Uri(url)] : [], pages);
    }

    public void Dispose() => _update.Dispose();
}
