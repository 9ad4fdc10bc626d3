using Engine;
using Engine.Diagnostics;

/// <summary>
/// Shows a breadth-first search on an empty 6 × 6 grid: from the top-left cell to
/// <see cref="goalPos"/>, each cell reached written to the log, then the steps it took.
/// </summary>
public class BFS : Component
{
    public Vector2Int goalPos = new(5, 1);
    public int row = 6;
    public int column = 6;
    public int[,] map = null!;
    public int[,] checkedMap = null!;

    // Left, up, right, down: the order neighbours are tried in.
    public Vector2Int[] directions = { new(-1, 0), new(0, 1), new(1, 0), new(0, -1) };
    public int step;
    public Queue<Vector2Int> queue = new();

    public void Search(Vector2Int start)
    {
        checkedMap = new int[column, row];
        step = 0;
        queue.Clear();
        queue.Enqueue(start);
        checkedMap[start.X, start.Y] = 1;
        while (queue.Count > 0)
        {
            Vector2Int cell = queue.Dequeue();
            foreach (Vector2Int direction in directions)
            {
                Vector2Int next = cell + direction;
                if (next.X < 0 || next.X >= column || next.Y < 0 || next.Y >= row || checkedMap[next.X, next.Y] != 0)
                {
                    continue;
                }

                Log.Info(next.ToString());
                step++;
                if (next == goalPos)
                {
                    Log.Info(string.Format("Search Succeed. Step : {0}", step));
                    return;
                }

                queue.Enqueue(next);
                checkedMap[next.X, next.Y] = 1;
            }
        }

        Log.Info("Search Failed.");
    }

    public void PrintPath()
    {
    }

    protected override void Awake()
    {
        map = new int[column, row];
        Search(new Vector2Int(0, 5));
    }
}
