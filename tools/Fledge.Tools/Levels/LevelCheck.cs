using Engine;
using Game.BFS;
using BoxType = Game.BoxType;

namespace Fledge.Tools.Levels;

/// <summary>
/// The checks of one loaded level: blocks inside the board without overlap, exactly one player's
/// piece on a two-cell horizontal block, solvable, not already won, and a hint the game can play.
/// </summary>
internal static class LevelCheck
{
    public sealed record Result(int Level, int Blocks, int Slides, int HintLength, string? Board, List<string> Problems);

    public static Result Run(LoadedLevel level, GameBFS solver)
    {
        ArgumentNullException.ThrowIfNull(level);
        var problems = new List<string>(level.Problems);
        CheckCells(level.Blocks, problems);

        int players = level.Blocks.Count(b => b.IsPlayer);
        if (players != 1)
        {
            problems.Add($"{players} blocks are the player's piece, expected exactly one");
        }
        else if (level.Blocks.Single(b => b.IsPlayer).Type != BoxType.Horizontal2)
        {
            problems.Add("the player's piece is not a two-cell horizontal block");
        }

        if (problems.Count > 0)
        {
            return new Result(level.Level, level.Blocks.Count, -1, -1, null, problems);
        }

        var board = new LevelBoard(level.Blocks);
        int slides = OptimalSolver.FewestSlides(board);
        if (slides < 0)
        {
            problems.Add("the player's piece cannot reach the exit");
        }
        else if (slides == 0)
        {
            problems.Add("the level is already won");
        }

        int hint = HintLength(level.Blocks, solver);
        if (slides > 0 && hint < 0)
        {
            problems.Add("the hint finds no answer");
        }

        return new Result(level.Level, level.Blocks.Count, slides, hint, board.ToText(), problems);
    }

    // The hint as the playback asks for it: blocks in registration order, target at column 4 of the piece's row.
    private static int HintLength(IReadOnlyList<BoardBlock> blocks, GameBFS solver)
    {
        var boxes = new List<Box>(blocks.Count);
        var target = new Vector2Int(0, 0);
        int fishId = 1;
        for (int i = 0; i < blocks.Count; i++)
        {
            boxes.Add(blocks[i].ToSolver());
            if (blocks[i].IsPlayer)
            {
                target = new Vector2Int(4, blocks[i].Y);
                fishId = i + 1;
            }
        }

        solver.InitGame();
        return solver.GetResults(boxes, target, fishId, out List<MoveAction>? moves) ? moves!.Count : -1;
    }

    private static void CheckCells(IReadOnlyList<BoardBlock> blocks, List<string> problems)
    {
        var owner = new Dictionary<Vector2Int, int>();
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Length == 0)
            {
                // The game would give it three cells of a vertical block, but no level may place one.
                problems.Add($"block {i} is of the kind {blocks[i].Type}, which is no block");
                continue;
            }

            for (int k = 0; k < blocks[i].Length; k++)
            {
                Vector2Int cell = blocks[i].CellAt(k);
                if (cell.X is < 0 or > 5 || cell.Y is < 0 or > 5)
                {
                    problems.Add($"block {i} has the cell {cell} outside the board");
                }
                else if (owner.TryGetValue(cell, out int other))
                {
                    problems.Add($"blocks {other} and {i} overlap at {cell}");
                }
                else
                {
                    owner.Add(cell, i);
                }
            }
        }
    }
}
