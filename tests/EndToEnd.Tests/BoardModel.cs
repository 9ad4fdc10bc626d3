using System.Globalization;
using System.Numerics;
using System.Text;

namespace EndToEnd.Tests;

/// <summary>
/// A plain model of the printed board, independent of the game's code: blocks by letter, their
/// slides, and the fewest slides that bring the player's piece to the last column. Tests aim
/// their scripted drags with it.
/// </summary>
internal sealed class BoardModel
{
    private BoardModel(string cells)
    {
        Cells = cells;
    }

    public string Cells { get; }

    public static BoardModel Parse(string cells) =>
        cells.Length == 36 ? new BoardModel(cells) : throw new ArgumentException($"not a board: '{cells}'");

    public IEnumerable<char> Letters => Cells.Where(c => c != '.').Distinct();

    public bool IsHorizontal(char letter)
    {
        List<(int X, int Y)> cells = CellsOf(letter);
        return cells.All(c => c.Y == cells[0].Y);
    }

    /// <summary>Cells of a block as (column, row), row 0 at the bottom.</summary>
    public List<(int X, int Y)> CellsOf(char letter)
    {
        var list = new List<(int, int)>();
        for (int i = 0; i < 36; i++)
        {
            if (Cells[i] == letter)
            {
                list.Add((i % 6, 5 - i / 6));
            }
        }

        return list;
    }

    /// <summary>The board after sliding a block <paramref name="distance"/> cells along its axis, or null when it cannot.</summary>
    public BoardModel? Slide(char letter, int distance)
    {
        bool horizontal = IsHorizontal(letter);
        var moved = CellsOf(letter).Select(c => horizontal ? (X: c.X + distance, c.Y) : (c.X, Y: c.Y + distance)).ToList();
        int step = Math.Sign(distance);
        for (int k = 1; k <= Math.Abs(distance); k++)
        {
            foreach ((int x, int y) in CellsOf(letter).Select(c => horizontal ? (c.X + k * step, c.Y) : (c.X, c.Y + k * step)))
            {
                if (x is < 0 or > 5 || y is < 0 or > 5 || (Cells[(5 - y) * 6 + x] != '.' && Cells[(5 - y) * 6 + x] != letter))
                {
                    return null;
                }
            }
        }

        var next = new StringBuilder(Cells.Replace(letter, '.'));
        foreach ((int x, int y) in moved)
        {
            next[(5 - y) * 6 + x] = letter;
        }

        return new BoardModel(next.ToString());
    }

    /// <summary>The fewest slides (letter, distance) after which the piece's right end is in the last column.</summary>
    public List<(char Letter, int Distance)>? Solve()
    {
        var seen = new Dictionary<string, (string From, char Letter, int Distance)> { [Cells] = ("", ' ', 0) };
        var queue = new Queue<BoardModel>();
        queue.Enqueue(this);
        while (queue.Count > 0)
        {
            BoardModel board = queue.Dequeue();
            if (board.CellsOf('A').Max(c => c.X) == 5)
            {
                var path = new List<(char, int)>();
                for (string at = board.Cells; at != Cells; at = seen[at].From)
                {
                    path.Add((seen[at].Letter, seen[at].Distance));
                }

                path.Reverse();
                return path;
            }

            foreach (char letter in board.Letters)
            {
                foreach (int direction in new[] { 1, -1 })
                {
                    for (int d = direction; Math.Abs(d) <= 5; d += direction)
                    {
                        BoardModel? next = board.Slide(letter, d);
                        if (next is null)
                        {
                            break;
                        }

                        if (seen.TryAdd(next.Cells, (board.Cells, letter, d)))
                        {
                            queue.Enqueue(next);
                        }
                    }
                }
            }
        }

        return null;
    }
}

/// <summary>Writes an input script of drags and taps for the game's --input option.</summary>
internal sealed class DragScript
{
    private readonly StringBuilder _lines = new();

    public DragScript(int firstFrame = 10)
    {
        Frame = firstFrame;
    }

    public int Frame { get; private set; }

    /// <summary>The script as it stands now, to be played while this one goes on growing.</summary>
    public DragScript Copy()
    {
        var copy = new DragScript(Frame);
        copy._lines.Append(_lines);
        return copy;
    }

    /// <summary>Presses at <paramref name="from"/>, moves there in steps to <paramref name="to"/>, holds, releases, and lets the block settle.</summary>
    public DragScript Drag(Vector2 from, Vector2 to, int steps = 6, int settleFrames = 30)
    {
        Line("down", from);
        for (int i = 1; i <= steps; i++)
        {
            Line("move", Vector2.Lerp(from, to, i / (float)steps));
        }

        Line("move", to);
        Line("move", to);
        Line("up", to);
        Frame += settleFrames;
        return this;
    }

    /// <summary>
    /// Presses at <paramref name="from"/> and jumps to <paramref name="to"/> in the next frame with
    /// no step between; lets go there <paramref name="holdFrames"/> frames later, or in the frame it
    /// arrives when that is 0; then lets the block settle.
    /// </summary>
    public DragScript Flick(Vector2 from, Vector2 to, int holdFrames, int settleFrames = 30)
    {
        Line("down", from);
        if (holdFrames > 0)
        {
            Line("move", to);
            Frame += holdFrames - 1;
        }

        Line("up", to);
        Frame += settleFrames;
        return this;
    }

    /// <summary>
    /// Like <see cref="Drag"/>, with <paramref name="key"/> (a key name in capitals) pressed once
    /// the first step has begun the drag, while the block is still short of half a cell.
    /// </summary>
    public DragScript DragPressingKey(Vector2 from, Vector2 to, string key, int steps = 6, int settleFrames = 30)
    {
        Line("down", from);
        Line("move", Vector2.Lerp(from, to, 1f / steps));
        Key(key, settleFrames: 1);
        for (int i = 2; i <= steps; i++)
        {
            Line("move", Vector2.Lerp(from, to, i / (float)steps));
        }

        Line("move", to);
        Line("up", to);
        Frame += settleFrames;
        return this;
    }

    /// <summary>Presses <paramref name="key"/> (a key name in capitals), then waits <paramref name="settleFrames"/> frames.</summary>
    public DragScript Key(string key, int settleFrames = 30)
    {
        _lines.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{Frame} key {key}"));
        Frame += settleFrames;
        return this;
    }

    /// <summary>
    /// Declines the trial bird that the day's first level above 1 offers, with the offer's own
    /// button as <paramref name="offered"/> printed it.
    /// </summary>
    public DragScript DeclineTrial(GameRun offered) => Tap(offered.ButtonCentre("Btn_Cancel"), settleFrames: 40);

    /// <summary>Types <paramref name="text"/> into whatever field holds the keys, then waits <paramref name="settleFrames"/> frames.</summary>
    public DragScript Type(string text, int settleFrames = 10)
    {
        _lines.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{Frame} type {text}"));
        Frame += settleFrames;
        return this;
    }

    /// <summary>Presses and releases at <paramref name="at"/>, then waits <paramref name="settleFrames"/> frames.</summary>
    public DragScript Tap(Vector2 at, int settleFrames = 30)
    {
        Line("down", at);
        Line("up", at);
        Frame += settleFrames;
        return this;
    }

    public string Write()
    {
        string path = Path.Combine(Path.GetTempPath(), $"fledge-input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, _lines.ToString());
        return path;
    }

    private void Line(string kind, Vector2 at)
    {
        _lines.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{Frame} {kind} {at.X:0.#} {at.Y:0.#}"));
        Frame++;
    }
}
