using Engine;
using Engine.Diagnostics;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Puzzle;

/// <summary>Background templates that are present but cannot serve: the swap is logged and the scene shown stays.</summary>
[Collection("Engine")]
public sealed class BGManagerTemplateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log;

    public BGManagerTemplateTests()
    {
        Log.Enabled = true;
        _log = Log.Capture();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("""{ "version": 1, "root": { "name": "Bg2", "components": [ { "type": "UI.BgInfo", "fields": { "BgIndex": 2 } }, { "type": "Engine.Widgets.Image", "fields": { "sprite": "Textures/Bgs/none" } } ] } }""")]
    [InlineData("""{ "version": 1, "root": { "name": "Bg2", "components": [ { "type": "Engine.Widgets.Image" } ] } }""")]
    public void ASceneWhoseTemplateCannotServeIsLoggedAndTheSceneShownStays(string template)
    {
        Engine.Templates.ComponentTypes.Register(typeof(BGManager).Assembly);
        _host.WriteContent("Bgs/Bg2.json", template);
        BGManager manager = Placed();
        BgInfo shown = manager.bg!;

        // Without a fade layer the swap happens at once.
        manager.ChangeBg(2);

        Assert.Same(shown, manager.bg);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Single(manager.Transform.Children);
        Assert.Equal(0, PlayerPrefsAES.GetInt(BGManager.IndexKey, 0));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Bgs/Bg2", StringComparison.Ordinal));
    }

    /// <summary>A manager with scene 0 placed under it, as the first scene holds it.</summary>
    private static BGManager Placed()
    {
        var root = new SceneObject("BGManager");
        root.SetActive(false);
        var placed = new SceneObject("Bg0");
        placed.Transform.SetParent(root.Transform);
        BgInfo info = placed.AddComponent<BgInfo>();
        BGManager manager = root.AddComponent<BGManager>();
        manager.bg = info;
        root.SetActive(true);
        return manager;
    }
}
