using System.Globalization;
using System.Numerics;
using Engine.Headless;
using Engine.Hosting;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>
/// A new player's road through the skins in the real program: bird 2 bought with the starting
/// coins on the home board's skin dialog and put on, worn on level 1, background scene 3 chosen
/// from the in-level board's skin dialog and shown behind the board, and both kept when the game
/// starts again on the same data folder. Each step is a longer replay of the same script from a
/// fresh start; the screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class SkinRoadProgramTests : WindowTest
{
    // Frames for the skin dialog to slide in, and out again after its 0.4 s slide.
    private const int AfterOpen = 60;
    private const int AfterClose = 40;

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "skin-road");

    public SkinRoadProgramTests()
        : base("skin-road")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void BirdTwoBoughtAndSceneThreeChosenAreWornOnTheBoardAndKeptAfterARestart()
    {
        GameRun home = Run(new DragScript(HomeBoard.Frame));
        Assert.Equal("MainBoard", home.Screen);
        DragScript script = new DragScript(HomeBoard.Frame).Tap(home.ButtonCentre("Btn_Skin"), settleFrames: AfterOpen);
        GameRun birds = Run(script);
        Assert.Equal("SkinDialog", birds.Screen);

        // The bird page lists birds 1, 2 and 3 in a row, each with its price button; a new
        // player's 100 coins buy bird 2, and the same place then offers to put it on.
        var prices = birds.Buttons("Btn_Unlock").OrderBy(b => b.X).ToList();
        Assert.Equal(3, prices.Count);
        Vector2 bird2 = Centre(prices[1]);
        script.Tap(bird2).Tap(bird2)
            .Tap(birds.ButtonCentre("Btn_Close"), settleFrames: AfterClose)
            .Tap(home.ButtonCentre("Btn_Game"), settleFrames: HomeBoard.AfterPlay + 20);
        GameRun level = Run(script, "bird-2-level-1");
        Assert.Equal("GameBoard", level.Screen);
        Assert.Contains("level 1", level.Lines);
        Assert.Equal(["bird 2"], level.Lines.Where(l => l.StartsWith("bird ", StringComparison.Ordinal)));
        Assert.Contains("background 0", level.Lines);
        TestPng worn = Shot("bird-2-level-1");
        (float r, float g, float b) = Mean(worn, BirdArea(level));
        Assert.True(g > r + 30 && g > b, $"the bird on the board is bird 2's green, not ({r:0}, {g:0}, {b:0})");

        script.Tap(level.ButtonCentre("Btn_Menu"), settleFrames: AfterOpen);
        GameRun drawer = Run(script);
        script.Tap(drawer.ButtonCentre("Btn_Skin"), settleFrames: AfterOpen)
            .Tap(birds.ButtonCentre("Btn_Bg"));
        GameRun scenes = Run(script);
        Assert.Equal("SkinDialog", scenes.Screen);

        // The scenes page shows the eight scenes three to a row, in order.
        var cells = scenes.Buttons("BgItem").OrderBy(c => c.Y).ThenBy(c => c.X).ToList();
        Assert.True(cells.Count >= 4, $"only {cells.Count} scene cells on the page");
        script.Tap(Centre(cells[3]), settleFrames: 60)
            .Tap(scenes.ButtonCentre("Btn_Close"), settleFrames: AfterClose + 30);
        GameRun chosen = Run(script, "scene-3-level-1");
        Assert.Equal("GameBoard", chosen.Screen);
        Assert.Contains("background 3", chosen.Lines);
        Assert.Contains("bird 2", chosen.Lines);
        Assert.Equal(level.Board, chosen.Board);

        // The board is drawn over the new scene as it was over the old one.
        (float x, float y, float width, float height) = level.BoardRect;
        Assert.True(Changed(worn, Shot("scene-3-level-1"), (int)x, (int)y, (int)(x + width), (int)(y + height)) < 0.05, "the board does not stand over scene 3");
        Assert.Equal((0, true), StoredCoinsAndBirdTwoOwned());

        GameRun again = Restart();
        Assert.Contains("level 1", again.Lines);
        Assert.Equal(["bird 2"], again.Lines.Where(l => l.StartsWith("bird ", StringComparison.Ordinal)));
        Assert.Contains("background 3", again.Lines);

        // With the drawer shut in both shots, scene 3 shows beneath the board where scene 0 showed.
        TestPng restarted = Shot("restart");
        Assert.True(Changed(worn, restarted, 0, (int)(y + height + 20), worn.Width, worn.Height) > 0.4, "scene 3 does not show beneath the board");
        (r, g, b) = Mean(restarted, BirdArea(again));
        Assert.True(g > r + 30 && g > b, $"the bird after the restart is bird 2's green, not ({r:0}, {g:0}, {b:0})");
    }

    /// <summary>Plays the script from a fresh start and ends a few frames after its last step, with a screenshot kept as <paramref name="shot"/>.</summary>
    private GameRun Run(DragScript script, string? shot = null)
    {
        string? screenshot = shot is null ? null : Path.Combine(_artefacts, shot + ".png");
        GameRun run = GameProcess.RunFresh(_display.Display, Data, script, screenshot);
        return run;
    }

    /// <summary>Starts the game again on the data folder the last run left, straight into level 1.</summary>
    private GameRun Restart()
    {
        string frames = (HomeBoard.Frame + 10).ToString(CultureInfo.InvariantCulture);
        return Checked(GameProcess.Run(_display.Display, "--level", "1", "--frames", frames, "--print-board", "--data-dir", Data, "--screenshot", Path.Combine(_artefacts, "restart.png")));
    }

    private static GameRun Checked(GameRun run) =>
        run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");

    private TestPng Shot(string name)
    {
        var png = TestPng.Read(Path.Combine(_artefacts, name + ".png"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    /// <summary>The coins and bird 2's ownership the last run stored, read as the game reads them.</summary>
    private (int Coins, bool BirdTwoOwned) StoredCoinsAndBirdTwoOwned()
    {
        using var host = new EngineHost(new HeadlessPlatform(540, 960), new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = Data,
        });
        return (PlayerPrefsAES.GetInt("Player.Coin", -1), PlayerPrefsAES.GetBool("SkinInfo.Unlocked2", false));
    }

    /// <summary>The middle of the bird's cells, clear of the block's edges, as window pixels: left, top, right, bottom.</summary>
    private static (int Left, int Top, int Right, int Bottom) BirdArea(GameRun run)
    {
        var cells = BoardModel.Parse(run.Board).CellsOf('A').ToList();
        Vector2 low = run.Cell(cells.Min(c => c.X) + 0.4f, cells[0].Y + 0.3f);
        Vector2 high = run.Cell(cells.Max(c => c.X) + 0.6f, cells[0].Y + 0.7f);
        return ((int)low.X, (int)high.Y, (int)high.X, (int)low.Y);
    }

    private static (float R, float G, float B) Mean(TestPng png, (int Left, int Top, int Right, int Bottom) area)
    {
        float r = 0f, g = 0f, b = 0f;
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                (byte pr, byte pg, byte pb, _) = png[x, y];
                r += pr;
                g += pg;
                b += pb;
                count++;
            }
        }

        return (r / count, g / count, b / count);
    }

    /// <summary>The share of pixels in the rectangle whose colour differs plainly between the two shots.</summary>
    private static double Changed(TestPng before, TestPng after, int left, int top, int right, int bottom)
    {
        int changed = 0, count = 0;
        for (int y = top; y < bottom; y += 2)
        {
            for (int x = left; x < right; x += 2)
            {
                (byte r0, byte g0, byte b0, _) = before[x, y];
                (byte r1, byte g1, byte b1, _) = after[x, y];
                changed += Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 60 ? 1 : 0;
                count++;
            }
        }

        return changed / (double)count;
    }

    private static Vector2 Centre((float X, float Y, float Width, float Height) rect) =>
        new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
}
