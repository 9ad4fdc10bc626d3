using Engine.Hosting;
using Engine.Raylib;
using Fledge.App;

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

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
