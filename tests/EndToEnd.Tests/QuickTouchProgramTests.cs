using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// Touches a person makes in a hurry, played on a level opened straight from the command line: a
/// flick that carries a block in one or two pointer events, and a tap where the drawer's faded
/// side row lies.
/// </summary>
public sealed class QuickTouchProgramTests : WindowTest
{
    // Level 2 opens with a block that has two free cells beside it.
    private const int Level = 2;
    private const int Start = HomeBoard.Frame + HomeBoard.AfterPlay;

    private readonly XvfbSession _display = XvfbSession.Shared;

    public QuickTouchProgramTests()
        : base("touch")
    {
    }

    [Theory]
    [InlineData(38)] // one jump, held still, let go
    [InlineData(0)] // let go in the frame it arrives
    public void AFlickCarriesTheBlockAsFarAsThePointerWent(int holdFrames)
    {
        GameRun first = Run(new DragScript(Start));
        var board = BoardModel.Parse(first.Board);
        (char letter, int distance, BoardModel after) = TwoCellSlide(board);
        Vector2 from = first.Grab(board, letter);

        GameRun run = Run(new DragScript(Start).DeclineTrial(first).Flick(from, from + first.Offset(board, letter, distance), holdFrames));

        Assert.Equal(after.Cells, run.Board);
        Assert.Equal("Playing", run.State);
    }

    [Fact]
    public void WithTheDrawerOpenATapOnTheFadedResetButtonLeavesTheBoardAsItIs()
    {
        GameRun first = Run(new DragScript(Start));
        var board = BoardModel.Parse(first.Board);
        (char letter, int distance, BoardModel after) = TwoCellSlide(board);
        Vector2 from = first.Grab(board, letter);
        GameRun declined = Run(new DragScript(Start).DeclineTrial(first));
        DragScript script = new DragScript(Start)
            .DeclineTrial(first)
            .Drag(from, from + first.Offset(board, letter, distance), steps: 6)
            .Tap(declined.ButtonCentre("Btn_Menu"), settleFrames: 60);
        GameRun open = Run(script);
        Assert.Equal(after.Cells, open.Board);

        GameRun tapped = Run(script.Tap(open.ButtonCentre("Btn_Reset"), settleFrames: 40));

        Assert.Equal(after.Cells, tapped.Board);
        Assert.Equal("GameBoard", tapped.Screen);
    }

    /// <summary>The first block that can slide two cells, either way, and the board after it.</summary>
    private static (char Letter, int Distance, BoardModel After) TwoCellSlide(BoardModel board)
    {
        foreach (char letter in board.Letters)
        {
            foreach (int distance in new[] { -2, 2 })
            {
                if (board.Slide(letter, distance) is { } after)
                {
                    return (letter, distance, after);
                }
            }
        }

        throw new InvalidOperationException($"no block of level {Level} slides two cells: {board.Cells}");
    }

    private GameRun Run(DragScript script)
    {
        string input = script.Write();
        try
        {
            GameRun run = GameProcess.Run(
                _display.Display,
                "--level", Level.ToString(CultureInfo.InvariantCulture),
                "--frames", (script.Frame + 5).ToString(CultureInfo.InvariantCulture),
                "--input", input,
                "--print-board",
                "--data-dir", Data);
            return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
        }
        finally
        {
            File.Delete(input);
        }
    }
}
