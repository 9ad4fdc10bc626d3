using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// The road of a first session in the real program with the keys alone, as a television remote
/// drives it: only the blocks are dragged with the pointer. Each step is a longer replay of the
/// same script from a fresh start (the steps run side by side), checked by the focus line of --print-board; the screenshots of
/// the finger are kept in the output's "artifacts/focus-road" folder for a person to look at.
/// </summary>
public sealed class FocusRoadProgramTests : WindowTest
{
    // The tutorial's steps on level 1, as the play loop's road has them.
    private static readonly (char Letter, int Distance)[] s_tutorial = [('E', -1), ('F', -1), ('D', -1), ('A', 3)];

    // Enter is taken once per 0.3 s, and screens slide in for about as long: a key a second apart.
    private const int KeyGap = 60;

    // Game processes of this road at once: enough to overlap, few enough to leave the other tests room.
    private readonly SemaphoreSlim _slots = new(4);
    private readonly XvfbSession _display = XvfbSession.Shared;
    private int _runs;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "focus-road");

    public FocusRoadProgramTests()
        : base("focus-road")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public async Task TheKeysPlayFromTheHomeBoardThroughTheWinDialogTheDrawerAndTheMapAndEscapeLeadsBackHome()
    {
        var script = new DragScript(HomeBoard.Frame);
        Task<GameRun> home = Start(script, "finger-home");

        script.Key("ENTER", settleFrames: KeyGap);
        GameRun level1 = await Start(script);
        var board = BoardModel.Parse(level1.Board);
        foreach ((char letter, int distance) in s_tutorial)
        {
            Vector2 from = level1.Grab(board, letter);
            script.Drag(from, from + level1.Offset(board, letter, distance), steps: 3 * Math.Abs(distance), settleFrames: letter == 'A' ? 90 : 30);
            board = board.Slide(letter, distance)!;
        }

        // Every later step is the script so far played from a fresh start; none needs what an
        // earlier one printed, so they run side by side and are checked in order afterwards.
        Task<GameRun> won = Start(script, "finger-win");

        // Back cannot close the win dialog, nor reach the level under it, nor ask to quit.
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> stillWon = Start(script);

        // Next: the day's first level above the tutorial offers a bird to try, which back declines.
        script.Key("ENTER", settleFrames: KeyGap);
        Task<GameRun> offer = Start(script);
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> level2 = Start(script);

        // The hint offer opens on Enter and closes on back, over the level that stays.
        script.Key("ENTER", settleFrames: KeyGap);
        Task<GameRun> hint = Start(script, "finger-hint");
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> hintClosed = Start(script);

        // Left along the bottom row to the drawer's button; Enter opens the drawer, right enters it.
        script.Key("LEFT", settleFrames: 20).Key("LEFT", settleFrames: 20);
        Task<GameRun> atMenu = Start(script);
        script.Key("ENTER", settleFrames: KeyGap);
        Task<GameRun> drawerOpen = Start(script);

        // Back closes the drawer and leaves the level be; Enter opens it again.
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> drawerClosed = Start(script);
        script.Key("ENTER", settleFrames: KeyGap).Key("RIGHT", settleFrames: 30);
        Task<GameRun> drawer = Start(script, "finger-drawer");
        script.Key("ENTER", settleFrames: 90);
        Task<GameRun> map = Start(script, "finger-map");

        // Down into the grid, then left along the top row of five past its first cell, level 1
        // (left at the row's end stays there); Enter plays it.
        script.Key("DOWN", settleFrames: 30);
        for (int i = 0; i < 5; i++)
        {
            script.Key("LEFT", settleFrames: 20);
        }

        Task<GameRun> atCell = Start(script);
        script.Key("ENTER", settleFrames: 90);
        Task<GameRun> picked = Start(script);

        // The drawer the map was opened from is still open: back closes it first, then leaves the
        // level for the home board, and only then asks the host whether to leave.
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> stillPlaying = Start(script);
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> backHome = Start(script);
        script.Key("ESCAPE", settleFrames: KeyGap);
        Task<GameRun> asked = Start(script);

        GameRun run = await home;
        Assert.Equal("MainBoard", run.Screen);
        Assert.EndsWith("/MainBoard/Btn_Game", Focus(run));

        Assert.Equal("GameBoard", level1.Screen);
        Assert.Contains("level 1", level1.Lines);
        Assert.Contains("/GameBoard/", Focus(level1));

        run = await won;
        Assert.Equal("GameWinDialog", run.Screen);
        Assert.EndsWith("/GameWinDialog/Panel/Btn_NextLevel", Focus(run));

        Assert.Equal("GameWinDialog", (await stillWon).Screen);

        run = await offer;
        Assert.Equal("FakeSkinDialog", run.Screen);
        Assert.EndsWith("/FakeSkinDialog/Panel/Btn_OK", Focus(run));

        run = await level2;
        Assert.Equal("GameBoard", run.Screen);
        Assert.Contains("level 2", run.Lines);
        Assert.EndsWith("/GameBoard/OtherBtns/Btn_Tip", Focus(run));

        run = await hint;
        Assert.Equal("AutoTipDialog", run.Screen);
        Assert.EndsWith("/AutoTipDialog/Panel/Btn_OK", Focus(run));

        run = await hintClosed;
        Assert.Equal("GameBoard", run.Screen);
        Assert.Equal("Playing", run.State);

        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(await atMenu));
        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(await drawerOpen));

        run = await drawerClosed;
        Assert.Equal("GameBoard", run.Screen);
        Assert.Contains("level 2", run.Lines);
        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(run));

        Assert.EndsWith("/GameBoard/OpenBtn/Btn_Maps", Focus(await drawer));

        run = await map;
        Assert.Equal("MapDialog", run.Screen);
        Assert.EndsWith("/MapDialog/Panel/Btn_Close", Focus(run));

        Assert.EndsWith("/MapDialog/Panel/Scroller_Maps/ViewPort/Content/Cell", Focus(await atCell));

        run = await picked;
        Assert.Equal("GameBoard", run.Screen);
        Assert.Contains("level 1", run.Lines);
        Assert.Equal("Playing", run.State);

        run = await stillPlaying;
        Assert.Equal("GameBoard", run.Screen);
        Assert.Contains("level 1", run.Lines);

        run = await backHome;
        Assert.Equal("MainBoard", run.Screen);
        Assert.EndsWith("/MainBoard/Btn_Game", Focus(run));

        Assert.Equal("QuitPrompt", (await asked).Screen);
    }

    private static string Focus(GameRun run) =>
        run.Lines.Single(l => l.StartsWith("focus ", StringComparison.Ordinal))[6..];

    /// <summary>
    /// Starts playing the script as it stands now from a fresh data folder of its own, a few at a
    /// time, ending a few frames after its last step, with a screenshot kept as <paramref name="shot"/>.
    /// </summary>
    private Task<GameRun> Start(DragScript script, string? shot = null)
    {
        DragScript played = script.Copy();
        string data = Path.Combine(Data, $"run-{++_runs}");
        Directory.CreateDirectory(data);
        return Task.Run(async () =>
        {
            await _slots.WaitAsync();
            try
            {
                string? screenshot = shot is null ? null : Path.Combine(_artefacts, shot + ".png");
                GameRun run = GameProcess.RunFresh(_display.Display, data, played, screenshot);
                if (screenshot is not null)
                {
                    var png = TestPng.Read(screenshot);
                    Assert.Equal((540, 960), (png.Width, png.Height));
                }

                return run;
            }
            finally
            {
                _slots.Release();
            }
        });
    }
}
