using System.Numerics;
using Engine.Headless;
using Engine.Hosting;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>
/// The whole road of a first session in the real program: the home board, level 1 won by the
/// tutorial's four drags, the win dialog, the next level, the level map and a level picked on it.
/// Each step is a longer replay of the same script from a fresh start, so every screen the road
/// passes is seen as the run ends there.
/// </summary>
public sealed class PlayLoopProgramTests : WindowTest
{
    // The tutorial's steps on level 1 as (block, cells along its axis): the purple block left, the
    // blue one after it, the yellow one down, then the bird right to the exit.
    private static readonly (char Letter, int Distance)[] s_tutorial = [('E', -1), ('F', -1), ('D', -1), ('A', 3)];

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "road");

    public PlayLoopProgramTests()
        : base("road")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void TheTutorialWinsLevelOneThenTheNextLevelAndTheMapPlayTheLevelPickedOnIt()
    {
        Vector2 play = HomeBoard.PlayButton(Run(new DragScript(HomeBoard.Frame)));
        DragScript script = new DragScript(HomeBoard.Frame).Tap(play, settleFrames: HomeBoard.AfterPlay);
        GameRun level1 = Run(script, "board");
        Assert.Equal(LevelList.Board(1), level1.Board);
        Assert.Equal("GameBoard", level1.Screen);

        var board = BoardModel.Parse(level1.Board);
        foreach ((char letter, int distance) in s_tutorial)
        {
            Vector2 from = level1.Grab(board, letter);
            script.Drag(from, from + level1.Offset(board, letter, distance), steps: 3 * Math.Abs(distance), settleFrames: letter == 'A' ? 90 : 30);
            board = board.Slide(letter, distance) ?? throw new InvalidOperationException($"the tutorial's step {letter} {distance} does not fit {board.Cells}");
        }

        GameRun won = Run(script, "win-dialog");
        Assert.Equal("Win", won.State);
        Assert.Equal("GameWinDialog", won.Screen);

        // The day's first level above the tutorial offers a bird to try; the player declines.
        script.Tap(won.ButtonCentre("Btn_NextLevel"), settleFrames: 40);
        GameRun offer = Run(script);
        Assert.Equal("FakeSkinDialog", offer.Screen);

        script.DeclineTrial(offer).Tap(level1.ButtonCentre("Btn_Menu"), settleFrames: 40);
        GameRun drawer = Run(script);
        Assert.Contains("level 2", drawer.Lines);
        Assert.Equal(LevelList.Board(2), drawer.Board);

        script.Tap(drawer.ButtonCentre("Btn_Maps"), settleFrames: 60);
        GameRun map = Run(script, "level-map");
        Assert.Equal("MapDialog", map.Screen);

        // The map opens at the last level passed: level 1 first in the top row, level 2 beside it.
        (float X, float Y, float Width, float Height) level2 = map.Buttons("Cell").OrderBy(c => c.Y).ThenBy(c => c.X).ElementAt(1);
        script.Tap(new Vector2(level2.X + level2.Width / 2f, level2.Y + level2.Height / 2f), settleFrames: 40);
        GameRun picked = Run(script);
        Assert.Equal("GameBoard", picked.Screen);
        Assert.Contains("level 2", picked.Lines);
        Assert.Equal(LevelList.Board(2), picked.Board);
        Assert.Equal("Playing", picked.State);

        Assert.Equal(2, StoredUnlockedLevel());
    }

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

    /// <summary>The unlocked level the last run left in the data folder, read as the game reads it.</summary>
    private int StoredUnlockedLevel()
    {
        using var host = new EngineHost(new HeadlessPlatform(540, 960), new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = Data,
        });
        return PlayerPrefsAES.GetInt("GameManager.UnlockedMap", 0);
    }
}
