using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Widgets;
using Game;
using UI;

namespace Demo;

/// <summary>
/// The puzzle pieces no level uses: free-drag blocks on a small board, a swipe that opens the
/// level map, what the two search demos write, and the ripple over a picture.
/// </summary>
public sealed class PuzzleDemoPage : DemoPage
{
    public const int Columns = 4;
    public const int Rows = 3;
    public const string PicturePath = "Textures/Background/flower";

    /// <summary>Where the small board's lower-left corner lies, in reference units from the centre.</summary>
    public static readonly Vector2 BoardCorner = new(-340f, 190f);
    public static readonly Vector2 SwipePosition = new(0f, 130f);
    public static readonly Vector2 SwipeSize = new(900f, 80f);
    public static readonly Vector2 PicturePosition = new(0f, -580f);
    public static readonly Vector2 PictureSize = new(760f, 324f);

    private const int MapOrder = 100;

    private static readonly Color s_board = new(0.88f, 0.74f, 0.55f);
    private static readonly Color s_swipe = new(0.62f, 0.80f, 0.93f);
    private static readonly Color s_sky = new(0.80f, 0.91f, 0.98f);

    // The blocks: kind, lower-left cell and picture. The bird's pair meets the upright block when slid right.
    private static readonly (string Name, BoxType Type, Vector2Int Cell, string Picture)[] s_blocks =
    {
        ("Bird", BoxType.Horizontal2, new Vector2Int(0, 1), "Textures/Blocks/bird"),
        ("Upright", BoxType.Vertical2, new Vector2Int(3, 0), "Textures/Blocks/v2_1"),
        ("Pair", BoxType.Horizontal2, new Vector2Int(1, 2), "Textures/Blocks/h2_2"),
    };

    public override string Name => "Puzzle";

    public override void Build(Transform root)
    {
        Caption(root, "DragCaption", new Vector2(0f, 780f), "Free-drag blocks: they glide, stay inside and settle on the grid");
        BuildBoard(root);

        SceneObject strip = PagePieces.Node(root, "SwipeToMap", SwipePosition, SwipeSize);
        strip.AddComponent<Image>().Color = s_swipe;
        strip.AddComponent<Drag2Map>();
        Caption(strip.Transform, "SwipeCaption", Vector2.Zero, "Swipe left across this strip to open the level map", 34f);
        PagePieces.EnsureScreenStack(MapOrder);

        Caption(root, "SearchCaption", new Vector2(0f, 50f), "Search demos on an empty 6 x 6 grid, from (0, 5) to (5, 1)");
        SearchLines<global::BFS>(root, "BreadthFirst", new Vector2(0f, -50f), new Vector2(1000f, 150f), "Breadth-first:");
        SearchLines<global::DFS>(root, "DepthFirst", new Vector2(0f, -230f), new Vector2(1000f, 190f), "Depth-first:");

        Caption(root, "RippleCaption", new Vector2(0f, -370f), "Ripple: click the picture");
        PagePieces.Node(root, "RippleSky", PicturePosition, PictureSize).AddComponent<Image>().Color = s_sky;
        SceneObject picture = PagePieces.Node(root, "Ripple", PicturePosition, PictureSize);
        picture.SetActive(false);
        RawImage image = picture.AddComponent<RawImage>();
        image.Texture = EngineContext.Current.Resources.TryLoad<Texture2D>(PicturePath);
        image.Material = new Material(Shader.UIWaterWave);
        picture.AddComponent<WaterWaveEffect>();
        picture.SetActive(true);
    }

    private static void BuildBoard(Transform root)
    {
        // The board's registry and borders come first: a block takes its play area when it is made.
        var area = new Vector2(Columns * PosBoxBase.CellSize, Rows * PosBoxBase.CellSize);
        RectTransform board = Corner(root, "FreeBoard", BoardCorner, area, new Vector2(0.5f));
        board.SceneObject.AddComponent<Image>().Color = s_board;
        board.SceneObject.AddComponent<GameMgr>();
        GameUIReferences references = board.SceneObject.AddComponent<GameUIReferences>();
        references.mapRoot = board;
        references.leftBorder = references.bottomBorder = Corner(board, "LowerLeft", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        references.rightBorder = references.topBorder = Corner(board, "UpperRight", area, Vector2.Zero, Vector2.Zero);

        foreach ((string name, BoxType type, Vector2Int cell, string picture) in s_blocks)
        {
            int length = type.Length();
            Vector2 size = type.IsHorizontal() ? new Vector2(length, 1) * PosBoxBase.CellSize : new Vector2(1, length) * PosBoxBase.CellSize;
            RectTransform block = Corner(board, name, new Vector2(cell.X, cell.Y) * PosBoxBase.CellSize, size, Vector2.Zero);

            // Fields are set while inactive so the creation hook sees them, as a template would.
            block.SceneObject.SetActive(false);
            Image image = block.SceneObject.AddComponent<Image>();
            image.Sprite = EngineContext.Current.Resources.TryLoad<Sprite>(picture);
            PosBoxBase box = block.SceneObject.AddComponent<PosBoxBase>();
            box.boxType = type;
            box.gameType = name == "Bird" ? GameType.Player : GameType.Stone;
            block.SceneObject.SetActive(true);
        }
    }

    /// <summary>Runs the search as it is made and shows what it wrote to the log.</summary>
    private static void SearchLines<T>(Transform root, string name, Vector2 position, Vector2 size, string title)
        where T : Component, new()
    {
        SceneObject node = PagePieces.Node(root, name, position, size);
        bool logging = Log.Enabled;
        Log.Enabled = true;
        using (CaptureLogSink log = Log.Capture())
        {
            node.AddComponent<T>();
            Log.Enabled = logging;
            Text text = node.AddComponent<Text>();
            text.Value = title + " " + string.Join(" ", log.Entries.Select(e => e.Message));
            text.FontSize = 26f;
            text.Color = PagePieces.Ink;
            text.RaycastTarget = false;
        }
    }


    // Two lines high: the search demos' results run long.
    private static SceneObject Caption(Transform root, string name, Vector2 position, string line, float size = 38f) =>
        PagePieces.Caption(root, name, position, line, size, box: new Vector2(1000f, size * 2.6f)).SceneObject;

    /// <summary>A rectangle placed by its lower-left corner, measured from the point <paramref name="anchor"/> of its parent (0..1 across it).</summary>
    private static RectTransform Corner(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
