using Game.BFS;

namespace Fledge.Tools.Levels;

/// <summary>Runs the game's hint search on a board the way the hint playback builds its input.</summary>
internal static class HintRunner
{
    public static readonly string[] DirectionNames = { "down", "right", "up", "left" };

    /// <summary>The hint's moves, or null when the search finds none (or stops at its limit).</summary>
    public static List<MoveAction>? Solve(GameBFS solver, LevelBoard board)
    {
        solver.InitGame();
        return solver.GetResults(board.ToSolverBoxes(), board.Target, board.PlayerIndex + 1, out List<MoveAction>? moves)
            ? moves
            : null;
    }
}
