using System.Runtime.CompilerServices;
using Engine;
using Engine.Diagnostics;

namespace Game.BFS;

/// <summary>
/// Breadth-first search for a list of one-cell moves that brings the player's piece to its exit
/// cell. Created once and reused: run <see cref="InitGame"/> before every <see cref="GetResults"/>.
/// </summary>
public sealed class GameBFS
{
    /// <summary>The search gives up after this many expansions past the first.</summary>
    public const int ExpansionLimit = 1000000;

    private const int Size = BoardLayout.Size;

    public readonly Vector2Int[] Directions =
    {
        new(0, -1),
        new(1, 0),
        new(0, 1),
        new(-1, 0),
    };

    /// <summary>
    /// Every position already queued, keyed on its exact encoding (<see cref="GameState.Key"/>),
    /// so that two different positions are never taken for one and a board always gets the same answer.
    /// </summary>
    public PositionSet ZHash = new();

    public int FishBoxId;
    public Vector2Int SearchPos;
    public Queue<GameState> Queue = new();
    public GameState? StartState;
    public int Result;
    public List<MoveAction> moveActions = new();

    private BoardLayout? _layout;

    /// <summary>Expansions made by the last search.</summary>
    public int Expansions { get; private set; }

    /// <summary>True when the last search stopped at <see cref="ExpansionLimit"/>.</summary>
    public bool LimitReached { get; private set; }

    public void InitGame()
    {
        Result = 0;
        ZHash.Clear();
        Queue.Clear();
        moveActions.Clear();
        StartState = null;
        Expansions = 0;
        LimitReached = false;
    }

    public bool GetResults(List<Box> boxes, Vector2Int targetPos, int fishId, out List<MoveAction>? results)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        results = null;

        string? problem = FindInputProblem(boxes, fishId);
        if (problem is not null)
        {
            // A board that is not a board has no answer; saying so beats indexing outside the grid.
            Log.Error($"GameBFS: {problem}");
            Log.Info("无解");
            return false;
        }

        _layout = new BoardLayout(boxes);
        var start = new GameState(_layout, _layout.Encode(boxes));
        StartState = start;
        FishBoxId = fishId;
        SearchPos = targetPos;

        ZHash.Add(start.Key);
        Queue.Enqueue(start);

        if (Search(_layout))
        {
            Log.Info("找到解");
            results = moveActions;
            return true;
        }

        Log.Info("无解");
        return false;
    }

    public void PrintGameState(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        int[,] board = state.Board;
        var text = new System.Text.StringBuilder();
        for (int y = Size - 1; y >= 0; y--)
        {
            for (int x = 0; x < Size; x++)
            {
                text.Append($" {board[x, y]} ");
            }

            text.Append('\n');
        }

        Log.Info(text.ToString());
    }

    // The search runs once per hint, in a game whose start keeps the runtime's tiered compiler busy:
    // left to tiering, its loops stay in quick code for the whole of a long search (seven times slower
    // on the hardest levels, a frame of 40 ms or more). The search and its inner steps are compiled
    // fully optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Search(BoardLayout layout)
    {
        int counter = -1;
        int fish = FishBoxId - 1;
        while (Queue.Count > 0)
        {
            GameState node = Queue.Dequeue();
            Box fishBox = layout.BoxOf(node.Key, fish);
            if (fishBox.X == SearchPos.X && fishBox.Y == SearchPos.Y)
            {
                Result++;
                RecordAnswer(node);
                return true;
            }

            Expand(layout, node);
            Expansions++;
            counter++;
            if (counter >= ExpansionLimit)
            {
                Log.Error("循环次数过多");
                LimitReached = true;
                return false;
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Expand(BoardLayout layout, GameState node)
    {
        long key = node.Key;
        ulong occupied = layout.Occupancy(key);
        int[] lengths = layout.Lengths;
        bool[] horizontal = layout.Horizontal;
        int[] shifts = layout.Shifts;
        for (int i = 0; i < lengths.Length; i++)
        {
            if (lengths[i] == 0)
            {
                continue;
            }

            // Directions in their fixed order, skipping the two off the block's axis.
            int offset = (int)(key >> shifts[i]) & 7;
            for (int d = horizontal[i] ? 1 : 0; d < 4; d += 2)
            {
                // A move is free when the one cell it enters is: the block's other new cells are its own.
                if ((occupied & Lead(layout, i, offset, d)) != 0)
                {
                    continue;
                }

                // The key is known before any node is made, so a position already seen costs nothing.
                long childKey = key + ((long)Sign(d) << shifts[i]);
                if (!ZHash.Add(childKey))
                {
                    continue;
                }

                var child = new GameState(node, childKey)
                {
                    Move = new MoveAction(i, d),
                    Step = node.Step + 1,
                };
                Queue.Enqueue(child);
                Continue(layout, child, occupied, i, offset + Sign(d), d);
            }
        }
    }

    // A slide of two cells counts as one step: try the same block once more, any way but back.
    // Only the same direction can pass (the others are off the block's axis), and the cell it
    // enters lies beyond both the block's old and new cells, so the parent's occupancy answers for the child's.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Continue(BoardLayout layout, GameState child, ulong occupied, int boxIndex, int offset, int direction)
    {
        int opposite = (direction + 2) % 4;
        for (int d = 0; d < 4; d++)
        {
            if (d == opposite || !OnAxis(layout, boxIndex, d) || (occupied & Lead(layout, boxIndex, offset, d)) != 0)
            {
                continue;
            }

            long key = child.Key + ((long)Sign(d) << layout.Shifts[boxIndex]);
            if (ZHash.Add(key))
            {
                // One step more for the cell, one less for the slide it continues.
                var next = new GameState(child, key)
                {
                    Move = new MoveAction(boxIndex, d),
                    Step = child.Step,
                };
                Queue.Enqueue(next);
            }

            return;
        }
    }

    private void RecordAnswer(GameState goal)
    {
        Log.Info($"Find Result. Step: {goal.Step}");
        var path = new List<MoveAction>();
        for (GameState? node = goal.Parent; node is not null; node = node.Parent)
        {
            if (node.Step >= 1)
            {
                path.Add(node.Move);
            }
        }

        path.Reverse();
        moveActions.AddRange(path);
    }

    private static ulong Lead(BoardLayout layout, int boxIndex, int offset, int direction) =>
        Sign(direction) > 0 ? layout.HighLead[boxIndex * 8 + offset] : layout.LowLead[boxIndex * 8 + offset];

    private static bool OnAxis(BoardLayout layout, int boxIndex, int direction) =>
        layout.Horizontal[boxIndex] ? direction is 1 or 3 : direction is 0 or 2;

    private static int Sign(int direction) => direction is 1 or 2 ? 1 : -1;

    // The key is exact only for blocks inside the board that do not overlap.
    private static string? FindInputProblem(List<Box> boxes, int fishId)
    {
        if (fishId < 1 || fishId > boxes.Count)
        {
            return $"the player's piece number {fishId} is not a block of the {boxes.Count} given";
        }

        var owner = new int[Size, Size];
        for (int i = 0; i < boxes.Count; i++)
        {
            Box box = boxes[i];
            if (!Enum.IsDefined(box.BoxType))
            {
                return $"block {i} has the unknown kind {(int)box.BoxType}";
            }

            int length = BoardLayout.LengthOf(box.BoxType);
            bool horizontal = box.BoxType is BoxType.Horizontal2 or BoxType.Horizontal3;
            for (int k = 0; k < length; k++)
            {
                int x = horizontal ? box.X + k : box.X;
                int y = horizontal ? box.Y : box.Y + k;
                if ((uint)x >= Size || (uint)y >= Size)
                {
                    return $"block {i} ({box}) lies outside the 6 x 6 board";
                }

                if (owner[x, y] != 0)
                {
                    return $"block {i} ({box}) overlaps block {owner[x, y] - 1} at ({x}, {y})";
                }

                owner[x, y] = i + 1;
            }
        }

        return null;
    }
}
