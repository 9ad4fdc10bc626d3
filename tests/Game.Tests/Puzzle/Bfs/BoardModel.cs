using Engine;
using Game.BFS;

namespace Game.Tests.Puzzle.Bfs;
/// <summary>
/// A plain board for checking the solver from outside: parsed from 36 characters (rows from the
/// top, '.' empty, 'A' the player's piece, other letters blocks in order of first appearance), with
/// one-cell moves that refuse anything illegal.
/// </summary>
internal sealed class BoardModel
{
    private static readonly Vector2Int[] Offsets = { new(0, -1), new(1, 0), new(0, 1), new(-1, 0) };

    private BoardModel(List<Box> boxes, int fishId)
    {
        Boxes = boxes;
        FishId = fishId;
    }

    public List<Box> Boxes { get; }

    /// <summary>The player's piece as a 1-based block number, as the solver takes it.</summary>
    public int FishId { get; }

    public Box Fish => Boxes[FishId - 1];

    public Vector2Int Target => new(4, Fish.Y);

    public static BoardModel Parse(string text)
    {
        Assert.Equal(36, text.Length);
        var order = new List<char>();
        var cells = new Dictionary<char, List<(int X, int Y)>>();
        for (int i = 0; i < 36; i++)
        {
            char c = text[i];
            if (c == '.')
            {
                continue;
            }

            if (!cells.ContainsKey(c))
            {
                cells[c] = new List<(int X, int Y)>();
                order.Add(c);
            }

            cells[c].Add((i % 6, 5 - i / 6));
        }

        var boxes = new List<Box>();
        foreach (char c in order)
        {
            List<(int X, int Y)> list = cells[c];
            bool horizontal = list.All(p => p.Y == list[0].Y);
            BFS.BoxType type = (horizontal, list.Count) switch
            {
                (true, 2) => BFS.BoxType.Horizontal2,
                (true, 3) => BFS.BoxType.Horizontal3,
                (false, 2) => BFS.BoxType.Vertical2,
                _ => BFS.BoxType.Vertical3,
            };
            boxes.Add(new Box((BFS.BoxType)type, list.Min(p => p.X), list.Min(p => p.Y)));
        }

        return new BoardModel(boxes, order.IndexOf('A') + 1);
    }

    /// <summary>Plays one move, failing the test when it is not a legal one-cell move.</summary>
    public void Apply(MoveAction move)
    {
        string? problem = Problem(move);
        Assert.True(problem is null, problem);
        Boxes[move.BoxId] = Moved(Boxes[move.BoxId], move.Direction);
    }

    /// <summary>Why the move is not a legal one-cell move, or null when it is.</summary>
    public string? Problem(MoveAction move)
    {
        if (move.BoxId < 0 || move.BoxId >= Boxes.Count || move.Direction is < 0 or > 3)
        {
            return $"move {move} names no block or direction";
        }

        Box box = Boxes[move.BoxId];
        bool horizontal = box.BoxType is BFS.BoxType.Horizontal2 or BFS.BoxType.Horizontal3;
        if (horizontal ? move.Direction is 0 or 2 : move.Direction is 1 or 3)
        {
            return $"block {move.BoxId} moved off its axis";
        }

        var taken = new bool[6, 6];
        for (int other = 0; other < Boxes.Count; other++)
        {
            if (other != move.BoxId)
            {
                foreach ((int x, int y) in CellsOf(Boxes[other]))
                {
                    taken[x, y] = true;
                }
            }
        }

        foreach ((int x, int y) in CellsOf(Moved(box, move.Direction)))
        {
            if (x is < 0 or >= 6 || y is < 0 or >= 6)
            {
                return $"block {move.BoxId} left the board";
            }

            if (taken[x, y])
            {
                return $"block {move.BoxId} ran into another block at ({x}, {y})";
            }
        }

        return null;
    }

    /// <summary>Every position reachable by one-cell moves, each as its blocks' lowest cells.</summary>
    public int CountReachable()
    {
        var seen = new HashSet<string> { Describe(Boxes) };
        var queue = new Queue<List<Box>>();
        queue.Enqueue(new List<Box>(Boxes));
        while (queue.Count > 0)
        {
            List<Box> position = queue.Dequeue();
            for (int i = 0; i < position.Count; i++)
            {
                for (int d = 0; d < 4; d++)
                {
                    var trial = new BoardModel(new List<Box>(position), FishId);
                    var move = new MoveAction(i, d);
                    if (trial.Problem(move) is null)
                    {
                        trial.Apply(move);
                        if (seen.Add(Describe(trial.Boxes)))
                        {
                            queue.Enqueue(trial.Boxes);
                        }
                    }
                }
            }
        }

        return seen.Count;
    }

    private static string Describe(List<Box> boxes) => string.Join(";", boxes.Select(b => $"{b.X},{b.Y}"));

    private static Box Moved(Box box, int direction) =>
        new(box.BoxType, box.X + Offsets[direction].X, box.Y + Offsets[direction].Y);

    private static IEnumerable<(int X, int Y)> CellsOf(Box box)
    {
        int length = box.BoxType is BFS.BoxType.Horizontal3 or BFS.BoxType.Vertical3 ? 3 : 2;
        bool horizontal = box.BoxType is BFS.BoxType.Horizontal2 or BFS.BoxType.Horizontal3;
        for (int k = 0; k < length; k++)
        {
            yield return horizontal ? (box.X + k, box.Y) : (box.X, box.Y + k);
        }
    }
}
