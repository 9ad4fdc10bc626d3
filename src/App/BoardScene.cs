using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Templates;
using Engine.Widgets;
using Game;

namespace Fledge.App;

/// <summary>
/// The board screen that stands in for the in-level screen until the level session exists: the
/// sky, the title and level number, the board with its exit at the player's row, and level 1's
/// blocks under the level root, and the audio manager with its music.
/// </summary>
internal sealed class BoardScene
{
    private const string LevelPath = "Maps/Map1";
    private const string AudioManagerPath = "Audio/AudioManager";
    private const float BoardScale = 0.92f;
    private static readonly Color Ink = Color.FromHex("#2E4A6B");

    private BoardScene(GameManager manager, RectTransform mapRoot)
    {
        Manager = manager;
        MapRoot = mapRoot;
    }

    public GameManager Manager { get; }

    /// <summary>The 6 × 6 cell area the level root sits in.</summary>
    public RectTransform MapRoot { get; }

    public static BoardScene Build()
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Resources.Load<TemplateAsset>(AudioManagerPath).Instantiate();
        Canvas canvas = Canvas.Create("Canvas");
        Transform ui = canvas.Transform;

        Image sky = AddImage(ui, "Sky", "Textures/Background/sky");
        Stretch(sky.RectTransform);

        AddText(ui, "Title", "Fledge", "Fonts/NotoSansSC-Bold", 132f, new Vector2(0f, 700f));
        AddText(ui, "Level", string.Format(CultureInfo.InvariantCulture, "Level {0}", 1), "Fonts/NotoSansSC-Regular", 64f, new Vector2(0f, 560f));

        RectTransform board = Child(ui, "Board", new Vector2(1080f, 1080f), new Vector2(0f, -80f));
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        Stretch(AddImage(board, "Frame", "Textures/Board/board").RectTransform);
        RectTransform mapRoot = Child(board, "mapRoot", new Vector2(6 * BoxBase.CellSize), Vector2.Zero);

        SceneObject level = Resources.Load<TemplateAsset>(LevelPath).Instantiate(mapRoot);
        ((RectTransform)level.Transform).AnchoredPosition = Vector2.Zero;
        level.Transform.LocalScale = Vector3.One;

        int playerRow = 0;
        foreach (BoxBase box in manager.BoxBases)
        {
            box.Init();
            if (box.gameType == GameType.Player)
            {
                playerRow = box.minNode.Y;
            }
        }

        AddExit(mapRoot, playerRow);
        manager.State = GameState.Playing;
        return new BoardScene(manager, mapRoot);
    }

    private static void AddExit(RectTransform mapRoot, int row)
    {
        Image exit = AddImage(mapRoot, "Exit", "Textures/Board/exit");
        RectTransform rect = exit.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(60f, BoxBase.CellSize);
        rect.AnchoredPosition = new Vector2(6 * BoxBase.CellSize, row * BoxBase.CellSize);
        exit.RaycastTarget = false;
        rect.SetAsFirstSibling();
    }

    private static RectTransform Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var sceneObject = new SceneObject(name, rect: true);
        var rect = (RectTransform)sceneObject.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image AddImage(Transform parent, string name, string sprite)
    {
        RectTransform rect = Child(parent, name, new Vector2(100f), Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.SetNativeSize();
        image.RaycastTarget = false;
        return image;
    }

    private static void AddText(Transform parent, string name, string value, string font, float size, Vector2 position)
    {
        RectTransform rect = Child(parent, name, new Vector2(1000f, size * 1.6f), position);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.Font = Resources.Load<FontAsset>(font);
        text.FontSize = size;
        text.Color = Ink;
        text.RaycastTarget = false;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
