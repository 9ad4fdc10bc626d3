using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>
/// The desktop host's own screens over the real program: the quit prompt the back key brings up on
/// the home board once nothing is left to close, and the notice after a share.
/// </summary>
public sealed class HostScreensProgramTests : WindowTest
{
    private const int Level = 2;

    // By this frame "--level" has the board open and ready for a drag.
    private const int Ready = HomeBoard.Frame + 20;

    private readonly XvfbSession _display = XvfbSession.Shared;

    public HostScreensProgramTests()
        : base("host-screens")
    {
    }

    [Fact]
    public void EscapeLeavesTheLevelThenAsksOnTheHomeBoardWhetherToLeaveAndEscapeAgainStaysInTheGame()
    {
        string shot = Path.Combine(Data, "quit-prompt.png");
        GameRun offered = Run(new DragScript(Ready));
        GameRun home = Run(new DragScript(Ready).DeclineTrial(offered).Key("ESCAPE"));
        Assert.Equal("MainBoard", home.Screen);

        GameRun asked = Run(new DragScript(Ready).DeclineTrial(offered).Key("ESCAPE").Key("ESCAPE"), shot);

        Assert.Equal("QuitPrompt", asked.Screen);
        Assert.All(new[] { "Stay", "Leave" }, name => Assert.Single(asked.Buttons(name), b => b.Width > 100f && b.Height > 40f));
        var png = TestPng.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Keep(shot);

        GameRun stayed = Run(new DragScript(Ready).DeclineTrial(offered).Key("ESCAPE").Key("ESCAPE").Key("ESCAPE"));

        Assert.Equal("MainBoard", stayed.Screen);
    }

    [Fact]
    public void ADragWithEscapeInTheMiddleLeavesTheLevelForTheHomeBoardWithoutAskingToQuit()
    {
        GameRun first = Run(new DragScript(Ready));
        var board = BoardModel.Parse(first.Board);
        (char letter, int distance) = board.Letters
            .SelectMany(l => new[] { 2, -2 }.Select(d => (Letter: l, Distance: d)))
            .First(s => board.Slide(s.Letter, s.Distance) is not null);
        Vector2 from = first.Grab(board, letter);

        GameRun run = Run(new DragScript(Ready).DeclineTrial(first).DragPressingKey(from, from + first.Offset(board, letter, distance), "ESCAPE"));

        Assert.Equal("MainBoard", run.Screen);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("state ", StringComparison.Ordinal));
    }

    [Fact]
    public void ShareOnTheWinDialogShowsTheHostsNoticeThatTheTextIsOnTheClipboard()
    {
        GameRun first = Run(new DragScript(Ready));
        var board = BoardModel.Parse(first.Board);
        DragScript script = new DragScript(Ready).DeclineTrial(first);
        foreach ((char letter, int distance) in board.Solve()!)
        {
            script.Drag(first.Grab(board, letter), first.Grab(board, letter) + first.Offset(board, letter, distance), steps: 3 * Math.Abs(distance));
            board = board.Slide(letter, distance)!;
        }

        script.Drag(first.Grab(board, 'A'), first.Grab(board, 'A') + first.Offset(board, 'A', 1), settleFrames: 90);
        GameRun won = Run(script);
        Assert.Equal("GameWinDialog", won.Screen);
        Assert.DoesNotContain(won.Lines, l => l.StartsWith("notice ", StringComparison.Ordinal));

        string shot = Path.Combine(Data, "share-notice.png");
        GameRun shared = Run(script.Tap(won.ButtonCentre("Btn_Share"), settleFrames: 30), shot);

        Assert.Equal("GameWinDialog", shared.Screen);
        string notice = Assert.Single(shared.Lines, l => l.StartsWith("notice ", StringComparison.Ordinal))["notice ".Length..];
        Assert.Contains(notice, NoticeTexts());
        var png = TestPng.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Keep(shot);
    }

    /// <summary>The notice's line in each of the game's languages, as the shipped tables have it.</summary>
    private static IEnumerable<string> NoticeTexts() =>
        new[] { "ScriptText.json", "zh/ScriptText.json", "zht/ScriptText.json" }
            .Select(table => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", table)))!)
            .Select(texts => texts["HOST_SHARENOTICE_SHOW"]);

    private static void Keep(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, Path.GetFileName(screenshot)), overwrite: true);
    }

    /// <summary>Opens the level from a fresh start, plays the script and ends a few frames after its last step.</summary>
    private GameRun Run(DragScript script, string? screenshot = null)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(Data).Where(e => !e.EndsWith(".png", StringComparison.Ordinal)))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }

        string input = script.Write();
        try
        {
            string[] args = ["--level", Level.ToString(CultureInfo.InvariantCulture), "--frames", (script.Frame + 5).ToString(CultureInfo.InvariantCulture), "--input", input, "--print-board", "--data-dir", Data];
            GameRun run = GameProcess.Run(_display.Display, screenshot is null ? args : [.. args, "--screenshot", screenshot]);
            return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
        }
        finally
        {
            File.Delete(input);
        }
    }
}
