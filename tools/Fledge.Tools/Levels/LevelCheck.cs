using Engine;
using Game;
using Game.BFS;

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

        int players = level.Blocks.Count(b => b.GameType == GameType.Player);
        if (players != 1)
        {
            problems.Add($"{players} blocks are the player's piece, expected exactly one");
        }
        else if (level.Blocks.Single(b => b.GameType == GameType.Player).BoxType != Game.BoxType.Horizontal2)
        {
            problems.Add("the player's piece is not a two-cell horizontal block");
        }

        if (problems.Count > 0)
        {
            return new Result(level.Level, level.Blocks.Count, -1, -1, null, problems);
        }

        LevelBoard board = ToBoard(level.Blocks);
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

    /// <summary>The level in board notation, lettered in registration order: 'A' the piece, then B, C, ...</summary>
    public static LevelBoard ToBoard(IReadOnlyList<LoadedBlock> blocks)
    {
        var result = new List<BoardBlock>(blocks.Count);
        char next = 'B';
        foreach (LoadedBlock block in blocks)
        {
            char letter = block.GameType == GameType.Player ? BoardBlock.PlayerLetter : next++;
            result.Add(new BoardBlock(letter, (Game.BFS.BoxType)(int)block.BoxType, block.Lowest.X, block.Lowest.Y));
        }

        return new LevelBoard(result);
    }

    // The hint as the playback asks for it: blocks in registration order, target at column 4 of the piece's row.
    private static int HintLength(IReadOnlyList<LoadedBlock> blocks, GameBFS solver)
    {
        var boxes = new List<Box>(blocks.Count);
        var target = new Vector2Int(0, 0);
        int fishId = 1;
        for (int i = 0; i < blocks.Count; i++)
        {
            boxes.Add(new Box((Game.BFS.BoxType)(int)blocks[i].BoxType, blocks[i].Lowest.X, blocks[i].Lowest.Y));
            if (blocks[i].GameType == GameType.Player)
            {
                target = new Vector2Int(4, blocks[i].Lowest.Y);
                fishId = i + 1;
            }
        }

        solver.InitGame();
        return solver.GetResults(boxes, target, fishId, out List<MoveAction>? moves) ? moves!.Count : -1;
    }

    private static void CheckCells(IReadOnlyList<LoadedBlock> blocks, List<string> problems)
    {
        var owner = new Dictionary<Vector2Int, int>();
        for (int i = 0; i < blocks.Count; i++)
        {
            foreach (Vector2Int cell in blocks[i].Cells)
            {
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
