using System.Globalization;
using System.Text.Json.Nodes;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>The real program started afresh under the session's display, as a player starts it.</summary>
public sealed class BootProgramTests : WindowTest
{
    private static readonly string s_homeFrames = HomeBoard.Frame.ToString(CultureInfo.InvariantCulture);

    private readonly XvfbSession _display = XvfbSession.Shared;

    public BootProgramTests()
        : base("boot")
    {
    }

    [Fact]
    public void AFreshStartReachesTheHomeBoardAndItsPlayButtonOpensTheLevel()
    {
        string screenshot = Path.Combine(Data, "shots", "home.png");
        GameRun home = Run("--frames", s_homeFrames, "--screenshot", screenshot, "--print-board");

        System.Numerics.Vector2 play = HomeBoard.PlayButton(home);
        var png = TestPng.Read(screenshot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        int distinct = Enumerable.Range(0, 200).Select(i => png[i * 53 % 540, i * 97 % 960]).Distinct().Count();
        Assert.True(distinct > 20, $"the frame has only {distinct} distinct colours in 200 samples: not a drawn home board");
        KeepArtefact(screenshot);

        string input = new DragScript(HomeBoard.Frame).Tap(play, settleFrames: HomeBoard.AfterPlay).Write();
        try
        {
            GameRun level = Run("--frames", (HomeBoard.Frame + HomeBoard.AfterPlay).ToString(CultureInfo.InvariantCulture), "--input", input, "--print-board");

            Assert.Equal(36, level.Board.Length);
            Assert.Contains('A', level.Board);
            Assert.Equal("Playing", level.State);
            Assert.Contains("background 0", level.Lines);
            Assert.Equal("GameBoard", level.Screen);
        }
        finally
        {
            File.Delete(input);
        }
    }

    [Fact]
    public void TheUpdateCheckAsksTheServiceGivenOnTheCommandLineAndTheGameGoesOnAfterItsError()
    {
        using var service = new FakeUpdateService { Failure = UpdateServiceFailure.ServerError };

        GameRun home = Run("--frames", s_homeFrames, "--service-url", service.Root, "--print-board");

        string request = Assert.Single(service.Requests);
        var fields = (JsonObject)JsonNode.Parse(request)!;
        Assert.Equal(10000, (int)fields["version"]!);
        Assert.Equal("8558D32B38849ED66943B69B86E33954", (string?)fields["appId"]);
        Assert.False(string.IsNullOrEmpty((string?)fields["udid"]));
        // The game manager silences the log as the first scene starts, so the check's error is not
        // printed: that the game reached the home board after the service's failure is what shows it went on.
        Assert.Equal("MainBoard", home.Screen);
    }

    private GameRun Run(params string[] args)
    {
        GameRun run = GameProcess.Run(_display.Display, [.. args, "--data-dir", Data]);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
    }

    private static void KeepArtefact(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, "home.png"), overwrite: true);
    }
}
