using Fledge.Tools;

namespace Tools.Tests.Levels;

public class LevelsCommandTests
{
    private const string HardBoard = "BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM";

    public static TheoryData<string, string> BadBoards => new()
    {
        { "", "board has 0 characters, expected 36" },
        { HardBoard + ".", "board has 37 characters, expected 36" },
        { HardBoard[..35], "board has 35 characters, expected 36" },
        { "x" + HardBoard[1..], "unknown character 'x' at position 1 (cell (0, 5))" },
        { HardBoard[..13] + "1" + HardBoard[14..], "unknown character '1' at position 14 (cell (1, 3))" },
        { "B....." + "......" + "AA...." + "......" + "......" + "......", "block 'B' is not a straight line of 2 or 3 cells" },
        { "BBBB.." + "......" + "AA...." + "......" + "......" + "......", "block 'B' is not a straight line of 2 or 3 cells" },
        { "B.B..." + "......" + "AA...." + "......" + "......" + "......", "block 'B' is not a straight line of 2 or 3 cells" },
        { "BB...." + "B....." + "AA...." + "......" + "......" + "......", "block 'B' is not a straight line of 2 or 3 cells" },
        { "B....." + "......" + "B....." + "..AA.." + "......" + "......", "block 'B' is not a straight line of 2 or 3 cells" },
        { "BB...." + "......" + "CC...." + "......" + "......" + "......", "board has no player piece 'A'" },
        { "A....." + "A....." + "......" + "......" + "......" + "......", "player piece 'A' must be a horizontal block of two cells" },
        { "......" + "......" + "AAA..." + "......" + "......" + "......", "player piece 'A' must be a horizontal block of two cells" },
        { "......" + "......" + "AA..AA" + "......" + "......" + "......", "block 'A' is not a straight line of 2 or 3 cells" },
    };

    [Theory]
    [MemberData(nameof(BadBoards))]
    public void SolveRejectsABadBoardWithExit2AndOneErrorLine(string board, string message)
    {
        (int code, string output, string error) = Run("levels", "solve", board);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Equal($"invalid board: {message}", error.TrimEnd('\n'));
    }

    [Fact]
    public void SolvePrintsOneMoveALineAndTheHintLength()
    {
        (int code, string output, _) = Run("levels", "solve", HardBoard);

        string[] lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal(0, code);
        Assert.Equal("hint: 92 one-cell moves", lines[^1]);
        Assert.Equal(92, lines.Length - 1);
        Assert.All(lines[..^1], line => Assert.Matches("^[A-Z] (down|right|up|left)$", line));
        Assert.Equal("A right", lines[^2]);
    }

    [Fact]
    public void SolveOfABoardOneMoveFromTheExitPrintsAnEmptyHint()
    {
        (int code, string output, _) = Run("levels", "solve", "......" + "......" + "...AA." + "......" + "......" + "......");

        Assert.Equal(0, code);
        Assert.Equal("hint: 0 one-cell moves\n", output);
    }

    [Fact]
    public void SolveWithoutAnAnswerExits1()
    {
        (int code, string output, string error) = Run("levels", "solve", "..B..." + "..B..." + "AAB..." + "..C..." + "..C..." + "..C...");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal("no hint: the player's piece cannot reach the exit\n", error);
    }

    [Theory]
    [InlineData("levels")]
    [InlineData("levels", "frobnicate")]
    [InlineData("levels", "solve")]
    [InlineData("levels", "solve", HardBoard, HardBoard)]
    [InlineData("levels", "bench")]
    [InlineData("levels", "generate", "--chains")]
    [InlineData("levels", "generate", "--steps", "0")]
    public void BadUsageExits2(params string[] args)
    {
        (int code, _, string error) = Run(args);

        Assert.Equal(2, code);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void BenchTimesEveryBoardOfAFileAndPrintsATotal()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(path, new[] { "# two boards", "......" + "......" + "AA...." + "......" + "......" + "......", "", HardBoard + "  # the hard one" });

            (int code, string output, _) = Run("levels", "bench", path);

            string[] lines = output.TrimEnd('\n').Split('\n');
            Assert.Equal(0, code);
            Assert.Equal(4, lines.Length);
            Assert.Contains(" 92  " + HardBoard, lines[2]);
            Assert.StartsWith("total: 2 boards", lines[3]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void BenchNamesTheLineOfABadBoard()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(path, new[] { HardBoard, "AA" });

            (int code, _, string error) = Run("levels", "bench", path);

            Assert.Equal(2, code);
            Assert.Equal($"cannot read boards: {path}:2: board has 2 characters, expected 36\n", error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void BenchOfAMissingFileExits2()
    {
        (int code, _, string error) = Run("levels", "bench", "/nonexistent/boards.txt");

        Assert.Equal(2, code);
        Assert.StartsWith("cannot read boards:", error);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
