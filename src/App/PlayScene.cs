using Engine;
using Engine.Content;
using Engine.Templates;
using Engine.Widgets;
using Game;
using GameClient;
using QuorPlugin.Localization;
using QuorUI;
using UI;

namespace Fledge.App;

/// <summary>
/// The first scene while the game has no launcher: the main screen stack, the tip layer above
/// it, the busy indicator, the game manager and the audio manager, in the system's language. The
/// client starts, and then the in-level board opens on the current level.
/// </summary>
internal static class PlayScene
{
    public const string Name = "Menu";

    private const string AudioManagerPath = "Audio/AudioManager";

    // The toast draws above every screen of the main stack, below the busy indicator.
    private const int MenuOrder = 0;
    private const int TipOrder = 800;

    public static void Build()
    {
        LoadTexts();
        BuildLayers();
        Client.Create().Init(GameBoard.Show);
    }

    /// <summary>The system's language when the game speaks it, else English, and the three text tables.</summary>
    private static void LoadTexts()
    {
        LanguageEnum system = Localization.SystemLang;
        Localization.Init(system is LanguageEnum.zh or LanguageEnum.zht or LanguageEnum.en ? system : LanguageEnum.en);
        LocalizedDict.Load("TalvoText");
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
    }

    /// <summary>Everything but the client: enough for the in-level board to show and play a level.</summary>
    public static void BuildLayers()
    {
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        Instantiate(AudioManagerPath);
        Canvas.Create(nameof(ModMenu), MenuOrder).SceneObject.AddComponent<ModMenu>();
        Canvas.Create(nameof(ModTip), TipOrder).SceneObject.AddComponent<ModTip>();
        Instantiate("UI/WaitTip");
    }

    // The scene cannot stand without its parts: a missing one fails the start with its path.
    private static void Instantiate(string path) =>
        (UIMod.GetTemplate(path) ?? throw new ResourceNotFoundException(path, typeof(TemplateAsset), [path])).Instantiate();
}
