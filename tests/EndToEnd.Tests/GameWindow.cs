using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Engine.Widgets;
using Fledge.App;
using QuorUI;
using UI;

namespace EndToEnd.Tests;

/// <summary>A real window with an engine over the game's built content, as the screen tests draw in.</summary>
internal sealed class GameWindow : IDisposable
{
    public GameWindow(int width, int height, string dataDirectory)
    {
        Platform = RaylibPlatform.Open(new RaylibWindowOptions(width, height, TargetFps: 0));
        Host = new EngineHost(Platform, new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = dataDirectory,
            Platform = Program.Platform,
            DefaultFontPath = Program.DefaultFontPath,
        });
    }

    public RaylibPlatform Platform { get; }

    public EngineHost Host { get; }

    /// <summary>
    /// Lays out what the home board's screens stand on: the home background, the screen stack
    /// (not booting the game) and the toast layer. Texts are loaded first, so labels take their language.
    /// </summary>
    public EngineHost BuildHomeStage()
    {
        ComponentTypes.Register(typeof(ModMenu).Assembly);
        UIMod.GetTemplate(MenuScene.BackgroundPath)!.Instantiate();
        Canvas.Create("ModMenu", sortOrder: 0).SceneObject.AddComponent<ModMenu>().bootOnStart = false;
        Canvas.Create("ModTip", sortOrder: 800).SceneObject.AddComponent<ModTip>();
        return Host;
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
