using System.Numerics;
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

    /// <summary>The queue of nodes to expand, which keeps every node of the search for the answer's walk back.</summary>
    public NodeQueue Queue = new();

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

        // A copy of the input: the caller's list may change once the search is over.
        Box[] given = boxes.ToArray();
        string? problem = FindInputProblem(given, fishId);
        if (problem is not null)
        {
            // A board that is not a board has no answer; saying so beats indexing outside the grid.
            Log.Error($"GameBFS: {problem}");
            Log.Info("无解");
            return false;
        }

        _layout = new BoardLayout(given);
        var start = new GameState(_layout, _layout.Encode(given));
        StartState = start;
        FishBoxId = fishId;
        SearchPos = targetPos;

        ZHash.Add(start.Key);
        Queue.Enqueue(start.Key, _layout.Occupancy(start.Key), -1, -1, false);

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
        (long goalMask, long goalValue) = GoalTest(layout);
        int counter = -1;
        while (Queue.Count > 0)
        {
            int index = Queue.Dequeue();
            SearchNode node = Queue.Nodes[index];
            if ((node.Key & goalMask) == goalValue)
            {
                Result++;
                RecordAnswer(layout, index);
                return true;
            }

            Expand(layout, index, node);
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

    // The goal as a test on the key: the piece's offset under a mask. A piece whose row (or column)
    // is not the target's never arrives; a piece that never moves is there from the start or never.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (long Mask, long Value) GoalTest(BoardLayout layout)
    {
        const long Never = 1;
        int fish = FishBoxId - 1;
        if (layout.Lengths[fish] == 0)
        {
            Box given = layout.BoxOf(0, fish);
            return (0, given.X == SearchPos.X && given.Y == SearchPos.Y ? 0 : Never);
        }

        bool horizontal = layout.Horizontal[fish];
        int fixedAt = horizontal ? SearchPos.Y : SearchPos.X;
        int offset = horizontal ? SearchPos.X : SearchPos.Y;
        if (fixedAt != layout.Fixed[fish] || (uint)offset > 7)
        {
            return (0, Never);
        }

        int shift = layout.Shifts[fish];
        return (7L << shift, (long)offset << shift);
    }

    // Every block in list order, each in its two directions in the fixed order. A move back along the
    // node's own move only returns to its parent, and for a node that is a slide's first cell the
    // move onward is its continuation: both positions are already in the set, so they are not asked.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Expand(BoardLayout layout, int index, SearchNode node)
    {
        long key = node.Key;
        ulong occupied = node.Occupied;
        SlideStep[] steps = layout.Steps;
        int slots = layout.Slots;

        // One bit a free move, two a block in list order, each pair in the fixed order of directions. A
        // move is free when the one cell it enters is (the block's other new cells are its own). The
        // bits are gathered without a branch on each move, since whether a cell is free follows no
        // pattern a predictor could learn, and then taken lowest first, which is the search's order.
        ulong free = 0;
        long offsets = key;
        ulong[] leads = layout.Leads;
        for (int slot = 0; slot < slots; slot++, offsets >>= BoardLayout.BitsPerBlock)
        {
            int at = slot * BoardLayout.StepsPerSlot + (int)(offsets & 7) * 2;
            free |= (ulong)(IsFree(occupied, leads[at]) | IsFree(occupied, leads[at + 1]) << 1) << (slot * 2);
        }

        // Not asked: both of the moved block's moves, or only its way back after a slide's second cell.
        if (node.StepIndex >= 0)
        {
            int movedSlot = node.StepIndex / BoardLayout.StepsPerSlot;
            free &= ~((node.Continued ? 2UL >> (node.StepIndex & 1) : 3UL) << (movedSlot * 2));
        }

        while (free != 0)
        {
            int bit = BitOperations.TrailingZeroCount(free);
            free &= free - 1;
            int slot = bit >> 1;
            int at = slot * BoardLayout.StepsPerSlot + (int)((key >> (slot * BoardLayout.BitsPerBlock)) & 7) * 2 + (bit & 1);
            Add(steps, leads, index, key, occupied, at);
        }
    }

    // 1 when the cell is free: the masked occupancy less one wraps to the top bit only from zero (the
    // edge is the top bit itself, which leaves it clear).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int IsFree(ulong occupied, ulong lead) => (int)(((occupied & lead) - 1) >> 63);

    // The child's key is known before any node is made, so a position already seen costs one look-up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(SlideStep[] steps, ulong[] leads, int parent, long key, ulong occupied, int at)
    {
        ref readonly SlideStep step = ref steps[at];
        long childKey = key + step.Delta;
        if (!ZHash.Add(childKey))
        {
            return;
        }

        ulong childOccupied = occupied ^ step.Flip;
        int child = Queue.Enqueue(childKey, childOccupied, parent, at, false);

        // A slide of two cells counts as one step: the same block once more, any way but back, which
        // on its axis is one more cell the same way: the same direction's step at the next offset.
        int onward = step.Delta > 0 ? at + 2 : at - 2;
        if ((childOccupied & leads[onward]) != 0)
        {
            return;
        }

        ref readonly SlideStep more = ref steps[onward];
        long nextKey = childKey + more.Delta;
        if (ZHash.Add(nextKey))
        {
            Queue.Enqueue(nextKey, childOccupied ^ more.Flip, child, onward, true);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RecordAnswer(BoardLayout layout, int goal)
    {
        SearchNode[] nodes = Queue.Nodes;
        int step = 0;
        for (int i = goal; nodes[i].Parent >= 0; i = nodes[i].Parent)
        {
            step += nodes[i].Continued ? 0 : 1;
        }

        Log.Info($"Find Result. Step: {step}");

        // The goal's own move is left for the player's drag; the start has no move.
        int first = moveActions.Count;
        for (int i = nodes[goal].Parent; i >= 0 && nodes[i].Parent >= 0; i = nodes[i].Parent)
        {
            int move = layout.Steps[nodes[i].StepIndex].Move;
            moveActions.Add(new MoveAction(move >> 2, move & 3));
        }

        moveActions.Reverse(first, moveActions.Count - first);
    }

    // The key is exact only for blocks inside the board that do not overlap.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? FindInputProblem(Box[] boxes, int fishId)
    {
        if (fishId < 1 || fishId > boxes.Length)
        {
            return $"the player's piece number {fishId} is not a block of the {boxes.Length} given";
        }

        var owner = new int[Size, Size];
        for (int i = 0; i < boxes.Length; i++)
        {
            Box box = boxes[i];
            if (!Enum.IsDefined(box.BoxType))
            {
                return $"block {i} has the unknown kind {(int)box.BoxType}";
            }

            int length = box.BoxType.Length();
            bool horizontal = box.BoxType.IsHorizontal();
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
