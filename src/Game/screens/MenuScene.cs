using Engine;
using Engine.Templates;
using Engine.Widgets;
using Game;
using GameClient;
using QuorUI;

namespace UI;

/// <summary>
/// The first scene, "Menu": the home background, the background scenes, the petal effect, the game manager, the timer service, the main screen stack with its launcher and the
/// loading cover, the tip layer above it, the busy indicator, the black fade, the remote's finger, the audio manager
/// and the back key's quit, after the shared grey material. Its launcher boots the game when the scene starts.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public const string BackgroundPath = "UI/MainBG";
    public const string SceneryPath = "Bgs/BGManager";
    public const string LoadingPath = "UI/Loading";
    public const string EffectPath = "Effect/EffectSkin";
    public const string AudioManagerPath = "Audio/AudioManager";

    // The toast draws above every screen of the main stack and the loading cover, below the busy indicator.
    public const int MenuOrder = 0;
    public const int TipOrder = 800;

    // The fit's own canvas holds only its game area and edges, which draw nothing of their own.
    public const int FitOrder = -100;

    /// <summary>Builds the scene; without <paramref name="boot"/> its launcher stays idle, for benches and screen tests that drive the game themselves.</summary>
    public static void Build(bool boot = true)
    {
        // Before any screen exists, since the screens grey their buttons as they open; a restart
        // builds the scene again and with it a fresh material for the objects it makes.
        UiGrey.Init();
        BuildScreenFit();
        Instantiate(BackgroundPath);

        // The background scenes show only under the in-level board, which shows and hides them;
        // the manager is made at once all the same, as the skin dialog asks it from the home board too.
        Instantiate(SceneryPath).SetActive(false);

        // The petals fall over the home background and the background scenes, under every screen.
        Instantiate(EffectPath);
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        // The timer service must stand before the launcher starts the client, whose game module adds its timer to it.
        new SceneObject(nameof(Utility)).AddComponent<Utility>();
        Instantiate(AudioManagerPath);

        ModMenu menu = Canvas.Create(nameof(ModMenu), MenuOrder).SceneObject.AddComponent<ModMenu>();
        menu.bootOnStart = boot;
        menu.goLoading = Instantiate(LoadingPath);
        Canvas.Create(nameof(ModTip), TipOrder).SceneObject.AddComponent<ModTip>();
        Instantiate("UI/WaitTip");
        Instantiate("UI/Black");
        FocusFingerLayer.Build();
        new SceneObject(nameof(NativeBackPress)).AddComponent<NativeBackPress>();
    }

    /// <summary>
    /// The screen fit on a root canvas of its own. Its edges are bare rectangles: the engine blacks
    /// out the window beyond the game area over every canvas, so nothing needs drawing in them.
    /// </summary>
    private static ScreenFit BuildScreenFit()
    {
        var canvas = Canvas.Create(nameof(ScreenFit), FitOrder);
        ScreenFit fit = canvas.SceneObject.AddComponent<ScreenFit>();
        fit.Canvas = canvas;
        fit.GameArea = Part(canvas, "GameArea");
        fit.TopEdge = Part(canvas, "TopEdge");
        fit.BottomEdge = Part(canvas, "BottomEdge");
        fit.LeftEdge = Part(canvas, "LeftEdge");
        fit.RightEdge = Part(canvas, "RightEdge");
        return fit;
    }

    private static RectTransform Part(Canvas canvas, string name)
    {
        var part = new SceneObject(name, rect: true);
        part.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return (RectTransform)part.Transform;
    }

    // The scene cannot stand without its parts: a missing one fails the start with its path.
    private static SceneObject Instantiate(string path) =>
        (UIMod.GetTemplate(path) ?? throw new Engine.Content.ResourceNotFoundException(path, typeof(TemplateAsset), [path])).Instantiate();
}
