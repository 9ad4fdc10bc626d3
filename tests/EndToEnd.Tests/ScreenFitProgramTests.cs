using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// The real program in windows of other shapes than a phone's: the game area keeps its portrait
/// shape, whole, with black bars where the window is wider or taller, and taps land where it shows.
/// </summary>
public sealed class ScreenFitProgramTests : WindowTest
{
    private static readonly string s_homeFrames = HomeBoard.Frame.ToString(CultureInfo.InvariantCulture);

    private readonly XvfbSession _display = XvfbSession.Shared;

    public ScreenFitProgramTests()
        : base("fit")
    {
    }

    [Theory]
    [InlineData(1280, 720, 370, 0, 540, 720)] // wider than 3:4: bars left and right
    [InlineData(450, 1000, 0, 13, 450, 974)] // taller than the tallest phone: bars above and below
    public void TheHomeBoardShowsWholeInTheGameAreaWithBlackBarsBeyondIt(int width, int height, int areaX, int areaY, int areaWidth, int areaHeight)
    {
        string size = $"{width}x{height}";
        string screenshot = Path.Combine(Data, "shots", $"fit-{size}.png");

        GameRun home = Run("--window", size, "--frames", s_homeFrames, "--screenshot", screenshot, "--print-board");

        Assert.Contains($"window {width} {height}", home.Lines);
        var png = TestPng.Read(screenshot);
        Assert.Equal((width, height), (png.Width, png.Height));
        KeepArtefact(screenshot, $"fit-{size}.png");
        var area = new Rectangle(areaX, areaY, areaWidth, areaHeight);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!area.Contains(x, y))
                {
                    Assert.True(IsBlack(png[x, y]), $"the bar pixel ({x}, {y}) is {png[x, y]}, not black");
                }
            }
        }

        // Whole: each of the game area's four edges shows the picture, not a bar.
        Assert.True(DrawnShare(png, Enumerable.Range(area.Top, area.Height).Select(y => (area.Left, y))) > 0.9, "the game area's left edge is cut");
        Assert.True(DrawnShare(png, Enumerable.Range(area.Top, area.Height).Select(y => (area.Right - 1, y))) > 0.9, "the game area's right edge is cut");
        Assert.True(DrawnShare(png, Enumerable.Range(area.Left, area.Width).Select(x => (x, area.Top))) > 0.9, "the game area's top edge is cut");
        Assert.True(DrawnShare(png, Enumerable.Range(area.Left, area.Width).Select(x => (x, area.Bottom - 1))) > 0.9, "the game area's bottom edge is cut");

        Vector2 play = HomeBoard.PlayButton(home);
        Assert.True(area.Contains((int)play.X, (int)play.Y), $"the play button at {play} lies outside the game area");
        foreach ((float x, float y, float w, float h) in home.Buttons("Btn_Game"))
        {
            Assert.True(x >= areaX && x + w <= areaX + areaWidth && y >= areaY && y + h <= areaY + areaHeight, "the play button reaches onto a bar");
        }
    }

    [Fact]
    public void TheFittedPlayButtonOfAWideWindowOpensTheLevelAndATapOnABarDoesNothing()
    {
        GameRun home = Run("--window", "1280x720", "--frames", s_homeFrames, "--print-board");
        Vector2 play = HomeBoard.PlayButton(home);
        Assert.InRange(play.X, 370f, 910f);

        // The same height on the left bar first: the tap reaches nothing and the home board stays.
        GameRun barTapped = RunScript(new DragScript(HomeBoard.Frame).Tap(new Vector2(100f, play.Y), settleFrames: HomeBoard.AfterPlay));
        Assert.Equal("MainBoard", barTapped.Screen);

        GameRun level = RunScript(new DragScript(HomeBoard.Frame).Tap(play, settleFrames: HomeBoard.AfterPlay));

        Assert.Equal("GameBoard", level.Screen);
        Assert.Equal("Playing", level.State);
        (float boardX, _, float boardWidth, _) = level.BoardRect;
        Assert.True(boardX >= 370f && boardX + boardWidth <= 910f, "the board reaches onto a bar");
    }

    private GameRun RunScript(DragScript script)
    {
        string input = script.Write();
        try
        {
            return Run("--window", "1280x720", "--frames", (script.Frame + 5).ToString(CultureInfo.InvariantCulture), "--input", input, "--print-board");
        }
        finally
        {
            File.Delete(input);
        }
    }

    private static bool IsBlack((byte R, byte G, byte B, byte A) pixel) => pixel.R == 0 && pixel.G == 0 && pixel.B == 0;

    private static double DrawnShare(TestPng png, IEnumerable<(int X, int Y)> points)
    {
        (int X, int Y)[] all = points.ToArray();
        return all.Count(p => !IsBlack(png[p.X, p.Y])) / (double)all.Length;
    }

    private GameRun Run(params string[] args)
    {
        GameRun run = GameProcess.Run(_display.Display, [.. args, "--data-dir", Data]);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
    }

    private static void KeepArtefact(string screenshot, string name)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, name), overwrite: true);
    }

    /// <summary>A rectangle of the window in pixels from the top-left.</summary>
    private readonly record struct Rectangle(int Left, int Top, int Width, int Height)
    {
        public int Right => Left + Width;

        public int Bottom => Top + Height;

        public bool Contains(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
    }
}
