using System.Text;
using Engine;
using Engine.Diagnostics;

/// <summary>
/// Shows a depth-first search on an empty 6 × 6 grid: from the top-left cell to
/// <see cref="goalPos"/>, writing the steps of the first path found and the path itself to the log.
/// </summary>
public class DFS : Component
{
    public Vector2Int goalPos = new(5, 1);
    public int row = 6;
    public int column = 6;
    public int[,] map = null!;
    public int[,] checkedMap = null!;

    // Left, up, right, down: the order neighbours are tried in.
    public Vector2Int[] directions = { new(-1, 0), new(0, 1), new(1, 0), new(0, -1) };
    public int step;
    public bool flag;
    public Stack<Vector2Int> results = new();

    public void Search(Vector2Int start)
    {
        checkedMap = new int[column, row];
        flag = false;
        step = 0;
        results.Clear();
        Visit(start);
    }

    protected override void Awake()
    {
        map = new int[column, row];
        Search(new Vector2Int(0, 5));
    }

    private void Visit(Vector2Int cell)
    {
        if (cell == goalPos)
        {
            Log.Info(string.Format("Find Path. Step : {0}", step));
            var path = new StringBuilder();
            foreach (Vector2Int node in results)
            {
                path.Append(string.Format(" result -> {0}", node));
            }

            Log.Info(string.Format("Result : {0}", path));
            flag = true;
            return;
        }

        foreach (Vector2Int direction in directions)
        {
            Vector2Int next = cell + direction;
            if (next.X < 0 || next.X >= column || next.Y < 0 || next.Y >= row || flag || checkedMap[next.X, next.Y] != 0)
            {
                continue;
            }

            checkedMap[next.X, next.Y] = 1;
            results.Push(next);
            step++;
            Visit(next);
            checkedMap[next.X, next.Y] = 0;
            results.Pop();
            step--;
        }
    }
}
