using Engine.Headless;
using Engine.Hosting;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class EngineHostOptionsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fledge-options-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void AnEngineGivenNoGameFactsRunsAsADesktopWithoutADefaultFont()
    {
        using var host = new EngineHost(new HeadlessPlatform(), new EngineHostOptions { ContentRoot = _root, DataDirectory = Path.Combine(_root, "data") });

        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.Null(Text.DefaultFontPath);
        Assert.Equal(Path.Combine(_root, "data"), Application.PersistentDataPath);
    }

    [Fact]
    public void ThePlatformAndDefaultFontComeFromTheOptions()
    {
        using var host = new EngineHost(new HeadlessPlatform(), new EngineHostOptions
        {
            ContentRoot = _root,
            DataDirectory = Path.Combine(_root, "data"),
            Platform = RuntimePlatform.Android,
            DefaultFontPath = "Fonts/Plain",
        });

        Assert.Equal(RuntimePlatform.Android, Application.Platform);
        Assert.Equal("Fonts/Plain", Text.DefaultFontPath);
    }

    [Fact]
    public void ATextWithoutAFontDrawsNothingWhenTheHostNamesNoDefault()
    {
        // A font the game ships is there, but the engine must not assume it.
        Directory.CreateDirectory(Path.Combine(_root, "Fonts"));
        File.WriteAllBytes(Path.Combine(_root, "Fonts", "NotoSansSC-Regular.otf"), [0]);
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = _root, DataDirectory = Path.Combine(_root, "data") });
        var canvas = Canvas.Create();
        var label = new SceneObject("Label", rect: true);
        label.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        label.AddComponent<Text>().Value = "Level 12";

        host.Step();

        Assert.Null(label.GetComponent<Text>()!.ResolvedFont);
        Assert.DoesNotContain(platform.HeadlessRenderer.LastFrame, c => c.Kind == DrawKind.Text);
    }
}
