using System.Text;
using Fledge.Tools;
using Fledge.Tools.Levels;
using Game.BFS;

namespace Tools.Tests.Levels;

/// <summary>
/// The hint's answers over the shipped levels and the bench boards, held against a committed
/// record: any change to the search's order of expansion shows as a changed answer or count.
/// </summary>
public class HintAnswersTests
{
    // Set to rewrite the record from the solver of this build, after a deliberate change of the levels.
    private const string RewriteVariable = "FLEDGE_WRITE_HINT_ANSWERS";

    private static readonly string[] Sources = { "levels.txt", "bench.txt" };

    private static string LevelsFolder => RepositoryPaths.LevelSources;

    private static string RecordPath => Path.Combine(LevelsFolder, "hint-answers.txt");

    [Fact]
    public void EveryLevelAndBenchBoardGetsTheRecordedHint()
    {
        string[] actual = Answers();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllLines(RecordPath, actual);
        }

        string[] recorded = File.ReadAllLines(RecordPath);

        for (int i = 0; i < Math.Min(recorded.Length, actual.Length); i++)
        {
            Assert.True(recorded[i] == actual[i], $"hint-answers.txt line {i + 1}\nrecorded: {recorded[i]}\nnow:      {actual[i]}");
        }

        Assert.Equal(recorded.Length, actual.Length);
    }

    [Fact]
    public void TheRecordCoversAllTwoHundredLevels()
    {
        string[] recorded = File.ReadAllLines(RecordPath);

        Assert.Equal(200, recorded.Count(line => line.StartsWith("levels.txt:", StringComparison.Ordinal)));
        Assert.DoesNotContain(recorded, line => line.EndsWith(" none", StringComparison.Ordinal));
    }

    // One line a board: where it comes from, the board, the positions the search queued, the
    // answer's length and its moves (the block's letter and d, r, u or l).
    private static string[] Answers()
    {
        var lines = new List<string>
        {
            "# The hint's answer for every board of levels.txt and bench.txt, checked by HintAnswersTests.",
            $"# file:line board positions length moves; rewrite with {RewriteVariable}=1 only after changing the levels.",
        };
        var solver = new GameBFS();
        foreach (string source in Sources)
        {
            foreach ((int line, LevelBoard board) in BoardFile.Read(Path.Combine(LevelsFolder, source)))
            {
                List<MoveAction>? moves = HintRunner.Solve(solver, board);
                var text = new StringBuilder($"{source}:{line} {board.ToText()} {solver.ZHash.Count} ");
                if (moves is null)
                {
                    text.Append("none");
                }
                else
                {
                    text.Append(moves.Count);
                    foreach (MoveAction move in moves)
                    {
                        text.Append(' ').Append(board.Blocks[move.BoxId].Letter).Append("drul"[move.Direction]);
                    }
                }

                lines.Add(text.ToString());
            }
        }

        return lines.ToArray();
    }
}
