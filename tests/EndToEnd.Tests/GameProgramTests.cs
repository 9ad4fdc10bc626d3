namespace EndToEnd.Tests;

/// <summary>The real program in a window under the session's display: from the home board into the level, then scripted drags.</summary>
public sealed class GameProgramTests : WindowTest
{
    private readonly XvfbSession _display = XvfbSession.Shared;
    private System.Numerics.Vector2? _play;

    public GameProgramTests()
        : base("e2e")
    {
    }

    [Fact]
    public void AFreeSlideMovesTheBlockAndTheBoardShowsIt()
    {
        GameRun first = OpenLevel();
        var board = BoardModel.Parse(first.Board);
        // A shortest solution's first slide is one that every level allows, the tutorial's guided first step included.
        (char letter, int distance) = board.Solve()![0];
        BoardModel after = board.Slide(letter, distance)!;

        GameRun run = Play(first, FromLevel().Drag(first.Grab(board, letter), first.Grab(board, letter) + first.Offset(board, letter, distance)));

        Assert.Equal(after.Cells, run.Board);
        Assert.Equal("Playing", run.State);
    }

    [Fact]
    public void ASlideIntoAnotherBlockOrTheEdgeLeavesTheBoardAsItWas()
    {
        GameRun first = OpenLevel();
        var board = BoardModel.Parse(first.Board);
        (char letter, int distance, _) = FirstSlide(board, s => s is null);

        GameRun run = Play(first, FromLevel().Drag(first.Grab(board, letter), first.Grab(board, letter) + first.Offset(board, letter, distance)));

        Assert.Equal(board.Cells, run.Board);
    }

    [Fact]
    public void PlayingTheSolutionWinsTheLevelAndSavesARealFrame()
    {
        GameRun first = OpenLevel();
        var board = BoardModel.Parse(first.Board);
        List<(char Letter, int Distance)> solution = board.Solve() ?? throw new InvalidOperationException($"level has no solution: {board.Cells}");

        DragScript script = FromLevel();
        foreach ((char letter, int distance) in solution)
        {
            script.Drag(first.Grab(board, letter), first.Grab(board, letter) + first.Offset(board, letter, distance), steps: 3 * Math.Abs(distance));
            board = board.Slide(letter, distance)!;
        }

        // One more cell to the right: the piece leaves through the exit.
        script.Drag(first.Grab(board, 'A'), first.Grab(board, 'A') + first.Offset(board, 'A', 1), settleFrames: 60);
        string screenshot = Path.Combine(Data, "shots", "win.png");
        GameRun run = Play(first, script, "--screenshot", screenshot);

        Assert.Equal("Win", run.State);
        var png = TestPng.Read(screenshot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        int distinct = Enumerable.Range(0, 200).Select(i => png[i * 53 % 540, i * 97 % 960]).Distinct().Count();
        Assert.True(distinct > 20, $"the frame has only {distinct} distinct colours in 200 samples: not a drawn board");
        KeepArtefact(screenshot);
    }

    [Fact]
    public void APressOnPlayIsPrintedAsItsClickSoundAfterTheMusic()
    {
        GameRun home = Start("--frames", HomeBoard.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--print-board");
        _play = HomeBoard.PlayButton(home);

        GameRun level = OpenLevel();

        Assert.Equal(["Audio/bgm"], home.Sounds);
        Assert.Equal(["Audio/bgm", "Audio/btndown"], level.Sounds);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(200)]
    public void TheLevelOptionOpensTheBoardOnThatLevelWhateverIsUnlocked(int level)
    {
        GameRun run = Checked(GameProcess.Run(null, "--headless", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", (HomeBoard.Frame + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "--print-board", "--data-dir", Data));

        Assert.Equal(LevelList.Board(level), run.Board);
        Assert.Contains($"level {level}", run.Lines);
        Assert.Equal("Playing", run.State);
    }

    [Theory]
    [InlineData(new[] { "--level", "0" }, "--level takes a level number from 1 to 200")]
    [InlineData(new[] { "--level", "201" }, "--level takes a level number from 1 to 200")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png", "--frames", "1" }, "--screenshot needs a window")]
    [InlineData(new[] { "--frames", "zero" }, "--frames takes a whole number")]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--service-url", "file:///etc/passwd" }, "--service-url takes an http or https address")]
    [InlineData(new[] { "--data-dir", "{file}" }, "--data-dir takes a folder, but '{file}' is a file")]
    [InlineData(new[] { "--data-dir", "{file}/inner" }, "--data-dir takes a folder, but '{file}' is a file")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a path")]
    [InlineData(new[] { "--screenshot", "x.jpg", "--frames", "1" }, "--screenshot saves a PNG, so its file name ends in .png")]
    [InlineData(new[] { "--screenshot", "{file}/x.png", "--frames", "1" }, "--screenshot takes a file in a folder, but '{file}' is a file")]
    [InlineData(new[] { "--screenshot", "", "--frames", "1" }, "--screenshot needs a path")]
    [InlineData(new[] { "--input", "{folder}" }, "--input takes a script file, but '{folder}' is a folder")]
    [InlineData(new[] { "--input", "{folder}/none.txt" }, "--input takes a script file, but there is no file")]
    [InlineData(new[] { "--input", "" }, "--input needs a path")]
    [InlineData(new[] { "--scene", "menu" }, "--scene takes 'demo', the one demonstration there is, not 'menu'")]
    [InlineData(new[] { "--scene", "demo", "--level", "3" }, "--scene demo runs no game, so there is no level or page to open")]
    [InlineData(new[] { "--open-page", "file:///etc/passwd" }, "--open-page takes an http or https address")]
    [InlineData(new[] { "--clock", "tomorrow" }, "--clock takes a local date and time: 'tomorrow' is not")]
    [InlineData(new[] { "--clock", "2027-02-30T10:00:00" }, "--clock takes a local date and time")]
    [InlineData(new[] { "--clock" }, "--clock needs a value")]
    [InlineData(new[] { "--window", "1280" }, "--window takes a size WxH in pixels, each side from 1 to 16384 (1280x720), not '1280'")]
    [InlineData(new[] { "--window", "0x720" }, "--window takes a size WxH in pixels")]
    [InlineData(new[] { "--window", "1280x-720" }, "--window takes a size WxH in pixels")]
    [InlineData(new[] { "--window", "20000x720" }, "--window takes a size WxH in pixels")]
    [InlineData(new[] { "--window" }, "--window needs a value")]
    public void ABadCommandLineIsRefusedInOneLineBeforeAnyWindowOpens(string[] args, string message)
    {
        string file = Path.Combine(Data, "a-file");
        File.WriteAllText(file, "not a folder");
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", Data, StringComparison.Ordinal);

        // No display: a program that got as far as opening its window would end with 1, "no display".
        GameRun run = GameProcess.Run(null, [.. args.Select(Fill)]);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"Fledge: {Fill(message)}", line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void ABadInputScriptNamesTheFileAndLine()
    {
        string script = Path.Combine(Data, "bad.txt");
        File.WriteAllText(script, "5 down 10 10\n6 wiggle 1 2\n");
        GameRun run = GameProcess.Run(_display.Display, "--headless", "--input", script);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("bad.txt:2", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        GameRun run = GameProcess.Run(":987", "--frames", "1", "--data-dir", Data);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Error, StringComparison.OrdinalIgnoreCase);
    }

    private GameRun Start(params string[] args) => Checked(GameProcess.Run(_display.Display, [.. args, "--data-dir", Data]));

    /// <summary>Starts the game, waits for the home board and presses play: the run ends with the level open.</summary>
    private GameRun OpenLevel()
    {
        _play ??= HomeBoard.PlayButton(Start("--frames", HomeBoard.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--print-board"));
        string input = FromLevel().Write();
        try
        {
            return Start("--frames", (HomeBoard.Frame + HomeBoard.AfterPlay).ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", input, "--print-board");
        }
        finally
        {
            File.Delete(input);
        }
    }

    /// <summary>A script that presses play on the home board; what is added to it happens in the level.</summary>
    private DragScript FromLevel() => new DragScript(HomeBoard.Frame).Tap(_play!.Value, settleFrames: HomeBoard.AfterPlay);

    private GameRun Play(GameRun first, DragScript script, params string[] extra)
    {
        string input = script.Write();
        try
        {
            return Checked(GameProcess.Run(
                _display.Display,
                [.. extra, "--frames", (script.Frame + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", input, "--print-board", "--data-dir", Data]));
        }
        finally
        {
            File.Delete(input);
        }
    }

    private static GameRun Checked(GameRun run) =>
        run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");

    /// <summary>The first slide of one cell either way whose result satisfies <paramref name="want"/>.</summary>
    private static (char Letter, int Distance, BoardModel After) FirstSlide(BoardModel board, Func<BoardModel?, bool> want)
    {
        foreach (char letter in board.Letters)
        {
            foreach (int distance in new[] { 1, -1 })
            {
                BoardModel? after = board.Slide(letter, distance);
                if (want(after))
                {
                    return (letter, distance, after!);
                }
            }
        }

        throw new InvalidOperationException($"no such slide on {board.Cells}");
    }

    private static void KeepArtefact(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, "win.png"), overwrite: true);
    }
}
