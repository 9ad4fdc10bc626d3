using System.Globalization;
using System.Text.Json.Nodes;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>
/// The real program against the loopback platform service given on its command line. That the
/// game boots and plays with no service reachable is shown by the boot tests, which run with the
/// build's reserved address.
/// </summary>
public sealed class PlatformProgramTests : WindowTest
{
    private readonly XvfbSession _display = XvfbSession.Shared;

    public PlatformProgramTests()
        : base("platform")
    {
    }

    [Fact]
    public void TheFirstStartOpensASessionAndUploadsItsOpeningThenTheNextStartGoesOnWithIt()
    {
        using var service = new FakePlatformService();

        GameRun first = Run(service);

        Assert.Equal("MainBoard", first.Screen);
        PlatformRequest upload = service.RequestsTo(FakePlatformService.UploadPath)[0];
        Assert.Equal(new[] { "logs", "time", "appId", "pkgType", "pkgVersion", "udid", "info" }, upload.FieldNames);
        Assert.Equal("8558D32B38849ED66943B69B86E33954", (string?)upload.Parameters!["appId"]);
        JsonArray logs = upload.Parameters["logs"]!.AsArray();
        Assert.Equal("open", (string?)logs[0]!["type"]);
        string? session = (string?)logs[0]!["sid"];
        Assert.Matches("^[0-9a-f]{32}$", session);
        Assert.Empty(service.Problems);

        // The device becomes the first account once the session is open.
        string udid = (string)upload.Parameters["udid"]!;
        JsonNode login = service.RequestsTo(FakePlatformService.UploadPath).SelectMany(r => r.Parameters!["logs"]!.AsArray()).Single(l => (string?)l!["type"] == "login")!;
        Assert.Equal(udid, (string?)login["uid"]);

        var stored = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "nimbo", "session")))!;
        Assert.Equal(session, (string?)stored["se"]);

        // Started again at once, well within the session's thirty seconds: no new opening.
        Run(service);
        IEnumerable<string?> types = service.RequestsTo(FakePlatformService.UploadPath).SelectMany(r => r.Parameters!["logs"]!.AsArray()).Select(l => (string?)l!["type"]);
        Assert.Single(types, t => t == "open");
        Assert.Empty(service.Problems);
    }

    private GameRun Run(FakePlatformService service)
    {
        GameRun run = GameProcess.Run(_display.Display, ["--frames", HomeBoard.Frame.ToString(CultureInfo.InvariantCulture), "--service-url", service.BaseUrl, "--print-board", "--data-dir", Data]);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
    }
}
