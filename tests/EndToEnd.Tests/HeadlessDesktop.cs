using Engine.Headless;
using Engine.Hosting;
using Engine.Interop;
using Fledge.App;
using Fledge.Host;
using GameClient;

namespace EndToEnd.Tests;

/// <summary>A headless engine over the game's content with the desktop host installed, as the program sets them up.</summary>
internal sealed class HeadlessDesktop : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("fledge-desktop-").FullName;
    private readonly DesktopHost _desktop;

    public HeadlessDesktop(DesktopHostOptions? options = null)
    {
        NativeModule.ForgetHost();
        HostRegistry.Clear();
        Engine = new EngineHost(Platform, new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = _data,
            ApplicationIdentifier = Program.ApplicationIdentifier,
            Platform = Program.Platform,
            DefaultFontPath = Program.DefaultFontPath,
        });
        _desktop = DesktopHost.Install(options);
    }

    public HeadlessPlatform Platform { get; } = new();

    public EngineHost Engine { get; }

    public string DataDirectory => _data;

    /// <summary>Runs frames until the condition holds; the desktop answers some calls from its own threads.</summary>
    public void StepUntil(Func<bool> condition, string failure)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, failure);
            Engine.Step();
        }
    }

    public void Dispose()
    {
        _desktop.Dispose();
        Engine.Dispose();
        NativeModule.ForgetHost();
        Directory.Delete(_data, recursive: true);
    }
}
