using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Templates;
using Engine.Widgets;
using Game;

namespace Fledge.Tools.Levels;

/// <summary>
/// Loads level templates the way the game does: a headless engine over a content folder, the
/// game manager, a board root, and each template instantiated under it so that its blocks
/// register themselves and are initialised.
/// </summary>
internal sealed class GameLevelLoader : IDisposable
{
    private readonly string _data;
    private readonly EngineHost _host;
    private readonly GameManager _manager;
    private readonly RectTransform _mapRoot;
    private SceneObject? _level;

    public GameLevelLoader(string contentRoot)
    {
        _data = Directory.CreateTempSubdirectory("fledge-levels-").FullName;
        _host = new EngineHost(new HeadlessPlatform(1080, 1920), new EngineHostOptions
        {
            ContentRoot = contentRoot,
            DataDirectory = _data,
            RandomSeed = 1,
        });
        _manager = new SceneObject("GameManager").AddComponent<GameManager>();
        var canvas = Canvas.Create("Canvas");
        var root = new SceneObject("mapRoot", rect: true);
        _mapRoot = (RectTransform)root.Transform;
        _mapRoot.SetParent(canvas.Transform, worldPositionStays: false);
        _mapRoot.SizeDelta = new Vector2(6 * BoxBase.CellSize);
    }

    public static string PathOf(int level) => $"Maps/Map{level}";

    /// <summary>The level's blocks, or null with <paramref name="error"/> when the template is missing or cannot be built.</summary>
    public LoadedLevel? Load(int level, out string? error)
    {
        error = null;
        _manager.ExitGame();
        if (_level is not null)
        {
            _host.Context.World.DestroyImmediate(_level);
            _level = null;
        }

        TemplateAsset? asset;
        try
        {
            asset = Resources.TryLoad<TemplateAsset>(PathOf(level));
            if (asset is null)
            {
                error = $"no template {PathOf(level)}";
                return null;
            }

            _level = asset.Instantiate(_mapRoot);
        }
        catch (Exception e) when (e is TemplateException or IOException or FormatException)
        {
            error = e.Message;
            return null;
        }

        ((RectTransform)_level.Transform).AnchoredPosition = Vector2.Zero;
        _level.Transform.LocalScale = Vector3.One;
        var problems = new List<string>();
        CheckGrid(asset.Document.Root, problems);

        // Lettered in registration order, 'A' the player's piece (every block the template marks as one), then B, C, ...
        var blocks = new List<BoardBlock>();
        char next = 'B';
        foreach (BoxBase box in _manager.BoxBases)
        {
            box.Init();
            char letter = box.gameType == GameType.Player ? BoardBlock.PlayerLetter : next++;
            blocks.Add(new BoardBlock(letter, box.boxType, box.minNode.X, box.minNode.Y));
        }

        return new LoadedLevel(level, blocks, problems);
    }

    public void Dispose()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The game snaps a block to its cell when it is created, so an off-grid place shows only in the template.
    private static void CheckGrid(TemplateNode node, List<string> problems)
    {
        foreach (TemplateNode child in node.Children)
        {
            if (child.Components.Any(c => c.Type == typeof(BoxBase).FullName))
            {
                Vector2 at = child.Transform.IsRect ? child.Transform.AnchoredPosition : new Vector2(child.Transform.Position.X, child.Transform.Position.Y);
                if (at.X % BoxBase.CellSize != 0 || at.Y % BoxBase.CellSize != 0)
                {
                    problems.Add($"block '{child.Name}' at ({at.X}, {at.Y}) is not at a multiple of {BoxBase.CellSize}");
                }
            }

            CheckGrid(child, problems);
        }
    }
}
