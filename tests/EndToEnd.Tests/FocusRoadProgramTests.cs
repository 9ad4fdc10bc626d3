using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// The road of a first session in the real program with the keys alone, as a television remote
/// drives it: only the blocks are dragged with the pointer. Each step is a longer replay of the
/// same script from a fresh start, checked by the focus line of --print-board; the screenshots of
/// the finger are kept in the output's "artifacts/focus-road" folder for a person to look at.
/// </summary>
public sealed class FocusRoadProgramTests : WindowTest
{
    // The tutorial's steps on level 1, as the play loop's road has them.
    private static readonly (char Letter, int Distance)[] s_tutorial = [('E', -1), ('F', -1), ('D', -1), ('A', 3)];

    // Enter is taken once per 0.3 s, and screens slide in for about as long: a key a second apart.
    private const int KeyGap = 60;

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "focus-road");

    public FocusRoadProgramTests()
        : base("focus-road")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void TheKeysPlayFromTheHomeBoardThroughTheWinDialogTheDrawerAndTheMapAndEscapeLeadsBackHome()
    {
        var script = new DragScript(HomeBoard.Frame);
        GameRun home = Run(script, "finger-home");
        Assert.Equal("MainBoard", home.Screen);
        Assert.EndsWith("/MainBoard/Btn_Game", Focus(home));

        script.Key("ENTER", settleFrames: KeyGap);
        GameRun level1 = Run(script);
        Assert.Equal("GameBoard", level1.Screen);
        Assert.Contains("level 1", level1.Lines);
        Assert.Contains("/GameBoard/", Focus(level1));

        var board = BoardModel.Parse(level1.Board);
        foreach ((char letter, int distance) in s_tutorial)
        {
            Vector2 from = level1.Grab(board, letter);
            script.Drag(from, from + level1.Offset(board, letter, distance), steps: 3 * Math.Abs(distance), settleFrames: letter == 'A' ? 90 : 30);
            board = board.Slide(letter, distance)!;
        }

        GameRun won = Run(script, "finger-win");
        Assert.Equal("GameWinDialog", won.Screen);
        Assert.EndsWith("/GameWinDialog/Panel/Btn_NextLevel", Focus(won));

        // Back cannot close the win dialog, nor reach the level under it, nor ask to quit.
        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun stillWon = Run(script);
        Assert.Equal("GameWinDialog", stillWon.Screen);

        // Next: the day's first level above the tutorial offers a bird to try, which back declines.
        script.Key("ENTER", settleFrames: KeyGap);
        GameRun offer = Run(script);
        Assert.Equal("FakeSkinDialog", offer.Screen);
        Assert.EndsWith("/FakeSkinDialog/Panel/Btn_OK", Focus(offer));

        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun level2 = Run(script);
        Assert.Equal("GameBoard", level2.Screen);
        Assert.Contains("level 2", level2.Lines);
        Assert.EndsWith("/GameBoard/OtherBtns/Btn_Tip", Focus(level2));

        // The hint offer opens on Enter and closes on back, over the level that stays.
        script.Key("ENTER", settleFrames: KeyGap);
        GameRun hint = Run(script, "finger-hint");
        Assert.Equal("AutoTipDialog", hint.Screen);
        Assert.EndsWith("/AutoTipDialog/Panel/Btn_OK", Focus(hint));

        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun hintClosed = Run(script);
        Assert.Equal("GameBoard", hintClosed.Screen);
        Assert.Equal("Playing", hintClosed.State);

        // Left along the bottom row to the drawer's button; Enter opens the drawer, right enters it.
        script.Key("LEFT", settleFrames: 20).Key("LEFT", settleFrames: 20);
        GameRun atMenu = Run(script);
        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(atMenu));

        script.Key("ENTER", settleFrames: KeyGap);
        GameRun drawerOpen = Run(script);
        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(drawerOpen));

        // Back closes the drawer and leaves the level be; Enter opens it again.
        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun drawerClosed = Run(script);
        Assert.Equal("GameBoard", drawerClosed.Screen);
        Assert.Contains("level 2", drawerClosed.Lines);
        Assert.EndsWith("/GameBoard/Btn_Menu", Focus(drawerClosed));

        script.Key("ENTER", settleFrames: KeyGap).Key("RIGHT", settleFrames: 30);
        GameRun drawer = Run(script, "finger-drawer");
        Assert.EndsWith("/GameBoard/OpenBtn/Btn_Maps", Focus(drawer));

        script.Key("ENTER", settleFrames: 90);
        GameRun map = Run(script, "finger-map");
        Assert.Equal("MapDialog", map.Screen);
        Assert.Contains("/MapDialog/", Focus(map));
        Assert.EndsWith("/MapDialog/Panel/Btn_Close", Focus(map));

        // Down into the grid, then left along the top row of five past its first cell, level 1
        // (left at the row's end stays there); Enter plays it.
        script.Key("DOWN", settleFrames: 30);
        for (int i = 0; i < 5; i++)
        {
            script.Key("LEFT", settleFrames: 20);
        }

        GameRun atCell = Run(script);
        Assert.EndsWith("/MapDialog/Panel/Scroller_Maps/ViewPort/Content/Cell", Focus(atCell));

        script.Key("ENTER", settleFrames: 90);
        GameRun picked = Run(script);
        Assert.Equal("GameBoard", picked.Screen);
        Assert.Contains("level 1", picked.Lines);
        Assert.Equal("Playing", picked.State);

        // The drawer the map was opened from is still open: back closes it first, then leaves the
        // level for the home board, and only then asks the host whether to leave.
        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun stillPlaying = Run(script);
        Assert.Equal("GameBoard", stillPlaying.Screen);
        Assert.Contains("level 1", stillPlaying.Lines);

        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun backHome = Run(script);
        Assert.Equal("MainBoard", backHome.Screen);
        Assert.EndsWith("/MainBoard/Btn_Game", Focus(backHome));

        script.Key("ESCAPE", settleFrames: KeyGap);
        GameRun asked = Run(script);
        Assert.Equal("QuitPrompt", asked.Screen);
    }

    private static string Focus(GameRun run) =>
        run.Lines.Single(l => l.StartsWith("focus ", StringComparison.Ordinal))[6..];

    /// <summary>Plays the script from a fresh start and ends a few frames after its last step, with a screenshot kept as <paramref name="shot"/>.</summary>
    private GameRun Run(DragScript script, string? shot = null)
    {
        string? screenshot = shot is null ? null : Path.Combine(_artefacts, shot + ".png");
        GameRun run = GameProcess.RunFresh(_display.Display, Data, script, screenshot);
        if (screenshot is not null)
        {
            var png = TestPng.Read(screenshot);
            Assert.Equal((540, 960), (png.Width, png.Height));
        }

        return run;
    }
}
