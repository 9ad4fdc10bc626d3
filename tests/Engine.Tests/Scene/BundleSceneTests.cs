using System.Text;
using Engine.Content;
using Engine.Diagnostics;

namespace Engine.Tests.Scene;

[Collection("Engine")]
public sealed class BundleSceneTests
{
    private static AssetBundle MenuBundle(string template = """{"version": 1, "root": {"name": "patched menu"}}""") =>
        AssetBundle.Open(new AssetBundleBuilder().Add("Scenes/Menu.json", Encoding.UTF8.GetBytes(template)).AddScene("Menu").Build(), "Menu");

    [Fact]
    public void AMountedBundleSceneIsBuiltBeforeTheRegisteredOneAndOnlyWhileTheBundleIsOpen()
    {
        using var host = new TestHost();
        host.World.RegisterScene("Menu", () => new SceneObject("built-in menu"));
        AssetBundle bundle = MenuBundle();

        host.World.MountScenes(bundle);
        host.World.LoadScene("Menu");
        host.Frames();
        bool roots = host.World.Roots.Any(r => r.Name == "patched menu");
        bundle.Close();
        host.World.LoadScene("Menu");
        host.Frames();

        Assert.True(roots);
        Assert.Contains(host.World.Roots, r => r.Name == "built-in menu");
        Assert.DoesNotContain(host.World.Roots, r => r.Name == "patched menu");
    }

    [Fact]
    public void OnlyAnOpenMountedBundleMakesAnUnregisteredSceneLoadable()
    {
        using var host = new TestHost();
        AssetBundle bundle = MenuBundle();
        bool before = host.World.CanLoadScene("Menu");

        host.World.MountScenes(bundle);
        bool mounted = host.World.CanLoadScene("Menu");
        bundle.Close();

        Assert.Equal((false, true, false), (before, mounted, host.World.CanLoadScene("Menu")));
        Assert.Throws<ArgumentException>(() => host.World.LoadScene("Menu"));
    }

    [Fact]
    public void ABundleSceneThatCannotBeBuiltIsLoggedAndTheRegisteredOneIsBuilt()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        host.World.RegisterScene("Menu", () => new SceneObject("built-in menu"));
        host.World.MountScenes(MenuBundle("""{"version": 1, "root": {"name": "x", "components": [{"type": "No.Such.Type"}]}}"""));

        host.World.LoadScene("Menu");
        host.Frames();

        Assert.Contains(host.World.Roots, r => r.Name == "built-in menu");
        Assert.True(log.Contains(LogLevel.Error, "Scene 'Menu' of bundle 'Menu' cannot be built; the built-in one is built instead"));
    }

    [Fact]
    public void TheSceneLoadedNoticeComesAfterTheSceneIsBuiltAndAFailingHandlerStopsNoOther()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        var heard = new List<string>();
        host.World.RegisterScene("Menu", () => new SceneObject("menu"));
        host.World.SceneLoaded += _ => throw new InvalidOperationException("boom");
        host.World.SceneLoaded += name => heard.Add($"{name}:{host.World.Roots.Any(r => r.Name == "menu")}");

        host.World.LoadScene("Menu");
        host.Frames();

        Assert.Equal(["Menu:True"], heard);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }
}
