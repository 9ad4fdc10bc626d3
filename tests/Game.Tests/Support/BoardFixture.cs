using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Hosting;
using Engine.Widgets;

namespace Game.Tests.Support;

/// <summary>
/// A headless engine at 1080 × 1920 (one reference unit a pixel) with a board built from the
/// 36-character notation: rows from the top row down, '.' empty, 'A' the player's piece, other
/// letters blocks in order of first appearance. Each block carries a plain image, so the pointer
/// finds it as a player's finger would.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    private readonly TestHost _test = new(1080, 1920);

    public BoardFixture(string board)
    {
        Manager = new SceneObject("GameManager").AddComponent<GameManager>();
        var canvas = Canvas.Create();
        MapRoot = NewRect("mapRoot", canvas.Transform, new Vector2(1020f), Vector2.Zero, new Vector2(0.5f));
        LevelRoot = NewRect("Map", MapRoot, new Vector2(1020f), Vector2.Zero, Vector2.Zero);
        LevelRoot.AnchorMin = LevelRoot.AnchorMax = Vector2.Zero;

        foreach ((char letter, GameType type, BoxType boxType, Vector2Int cell) in Parse(board))
        {
            bool horizontal = boxType is BoxType.Horizontal2 or BoxType.Horizontal3;
            int length = boxType is BoxType.Horizontal2 or BoxType.Vertical2 ? 2 : 3;
            var size = horizontal ? new Vector2(length * 170f, 170f) : new Vector2(170f, length * 170f);

            // Fields are set while inactive so the creation hook sees them, as a template would.
            var obj = new SceneObject(letter.ToString(), rect: true);
            obj.SetActive(false);
            var rect = (RectTransform)obj.Transform;
            rect.SetParent(LevelRoot, worldPositionStays: false);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(cell.X * 170f, cell.Y * 170f);
            var box = obj.AddComponent<BoxBase>();
            box.gameType = type;
            box.boxType = boxType;
            RectTransform picture = NewRect("Image", rect, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
            picture.AnchorMin = Vector2.Zero;
            picture.AnchorMax = Vector2.One;
            picture.SceneObject.AddComponent<Image>();
            obj.SetActive(true);
            Boxes[letter] = box;
        }

        foreach (BoxBase box in Manager.BoxBases)
        {
            box.Init();
        }

        Host.Step();
    }

    public HeadlessPlatform Platform => _test.Platform;

    public EngineHost Host => _test.Host;

    public GameManager Manager { get; }

    public RectTransform MapRoot { get; }

    public RectTransform LevelRoot { get; }

    public Dictionary<char, BoxBase> Boxes { get; } = new();

    /// <summary>The board from the committed cells, in the same notation.</summary>
    public string Board => BoardPrinter.Print(Manager.BoxBases);

    /// <summary>Window pixel of a point of the board, in cells from the bottom-left corner (0.5, 0.5 is the first cell's centre).</summary>
    public static Vector2 Screen(float column, float row) => new(30f + column * 170f, 1920f - (450f + row * 170f));

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    public void Press(Vector2 at) => Pointer(at, held: true);

    public void MoveTo(Vector2 at) => Pointer(at, held: true);

    public void Release(Vector2 at) => Pointer(at, held: false);

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, holds a few frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8) => PointerDrag.Run(_test, from, to, steps);

    /// <summary>Local position of a block in the level root, in cells.</summary>
    public Vector2 CellPosition(char letter)
    {
        Vector3 local = Boxes[letter].Transform.LocalPosition;
        return new Vector2(local.X / 170f, local.Y / 170f);
    }

    public void Dispose()
    {
        _test.Dispose();
    }

    private void Pointer(Vector2 at, bool held) => _test.Pointer(at.X, at.Y, held);

    private static RectTransform NewRect(string name, Transform parent, Vector2 size, Vector2 position, Vector2 pivot)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.Pivot = pivot;
        return rect;
    }

    private static IEnumerable<(char Letter, GameType Type, BoxType BoxType, Vector2Int Cell)> Parse(string board)
    {
        if (board.Length != 36)
        {
            throw new ArgumentException($"A board has 36 cells, not {board.Length}.", nameof(board));
        }

        var cells = new Dictionary<char, List<Vector2Int>>();
        var order = new List<char>();
        for (int i = 0; i < 36; i++)
        {
            char c = board[i];
            if (c == '.')
            {
                continue;
            }

            if (!cells.TryGetValue(c, out List<Vector2Int>? list))
            {
                cells[c] = list = new List<Vector2Int>();
                order.Add(c);
            }

            list.Add(new Vector2Int(i % 6, 5 - i / 6));
        }

        foreach (char letter in order)
        {
            List<Vector2Int> list = cells[letter];
            bool horizontal = list.All(p => p.Y == list[0].Y);
            var lowest = new Vector2Int(list.Min(p => p.X), list.Min(p => p.Y));
            BoxType type = (horizontal, list.Count) switch
            {
                (true, 2) => BoxType.Horizontal2,
                (true, 3) => BoxType.Horizontal3,
                (false, 2) => BoxType.Vertical2,
                _ => BoxType.Vertical3,
            };

            yield return (letter, letter == 'A' ? GameType.Player : GameType.Stone, type, lowest);
        }
    }
}
