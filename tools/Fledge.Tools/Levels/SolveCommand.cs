using Game.BFS;

namespace Fledge.Tools.Levels;

/// <summary><c>levels solve BOARD</c>: prints the game's hint for one board.</summary>
internal static class SolveCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1)
        {
            error.WriteLine("usage: fledge-tools levels solve BOARD");
            return 2;
        }

        if (!LevelBoard.TryParse(args[0], out LevelBoard? board, out string? problem))
        {
            error.WriteLine($"invalid board: {problem}");
            return 2;
        }

        var solver = new GameBFS();
        List<MoveAction>? moves = HintRunner.Solve(solver, board!);
        if (moves is null)
        {
            error.WriteLine(solver.LimitReached
                ? $"no hint: the search stopped after {GameBFS.ExpansionLimit + 1} expansions"
                : "no hint: the player's piece cannot reach the exit");
            return 1;
        }

        foreach (MoveAction move in moves)
        {
            output.WriteLine($"{board!.Blocks[move.BoxId].Letter} {HintRunner.DirectionNames[move.Direction]}");
        }

        output.WriteLine($"hint: {moves.Count} one-cell moves");
        return 0;
    }
}
