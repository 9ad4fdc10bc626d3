using Engine.Diagnostics;
using Engine.Headless;
using Engine.Hosting;
using Engine.Interop;
using Engine.Storage;

namespace Engine.Tests.Hosting;

/// <summary>Two engines in one process, each reached through the statics while its context is installed.</summary>
[Collection("Engine")]
public sealed class EngineStateTests : IDisposable
{
    private readonly TestHost _first = new();
    private readonly TestHost _second = new();

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void APreferenceSetInOneEngineIsNotSeenByTheOther()
    {
        Within(_first, () => Preferences.SetString("name", "first"));

        Within(_second, () => Assert.False(Preferences.HasKey("name")));
        Within(_first, () => Assert.Equal("first", Preferences.GetString("name")));
        Assert.NotSame(_first.Host.Context.Preferences, _second.Host.Context.Preferences);
    }

    [Fact]
    public void AStoreInstalledInOneEngineLeavesTheOtherItsOwn()
    {
        var installed = new PreferenceStore();
        PreferenceStore kept = _second.Host.Context.Preferences;

        Within(_first, () => Preferences.Store = installed);

        Assert.Same(installed, _first.Host.Context.Preferences);
        Within(_second, () => Assert.Same(kept, Preferences.Store));
    }

    [Fact]
    public void QuitAndTheClipboardReachOnlyTheEngineTheyAreCalledIn()
    {
        Within(_first, () =>
        {
            Application.Quit();
            Clipboard.SetText("first");
        });

        Assert.True(_first.Host.QuitRequested);
        Assert.False(_second.Host.QuitRequested);
        Assert.Equal("first", _first.Platform.ClipboardText);
        Assert.Equal("", _second.Platform.ClipboardText);
    }

    [Fact]
    public void APageOpenerInstalledInOneEngineIsNotCalledByTheOther()
    {
        var opened = new List<Uri>();
        Within(_first, () => WebBrowser.Opener = opened.Add);

        Within(_second, () => Assert.NotEqual(opened.Add, WebBrowser.Opener));
        Within(_first, () => WebBrowser.Open("https://example.org/first"));

        Assert.Equal([new Uri("https://example.org/first")], opened);
    }

    [Fact]
    public void EachEngineKeepsTheDeviceIdOfItsOwnDataFolder()
    {
        string first = "";
        string second = "";
        Within(_first, () => first = SystemInfo.DeviceUniqueIdentifier);
        Within(_second, () => second = SystemInfo.DeviceUniqueIdentifier);

        Assert.NotEqual(first, second);
        Within(_first, () => Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier));
    }

    [Fact]
    public void AHostClassRegisteredInOneEngineIsNotFoundByTheOther()
    {
        Within(_first, () => HostRegistry.RegisterClass("test.Only", new object()));

        Within(_second, () => Assert.Throws<HostException>(() => HostClass.Find("test.Only")));
        Within(_second, HostRegistry.Clear);
        Within(_first, () => Assert.Equal("test.Only", HostClass.Find("test.Only").Name));
    }

    [Fact]
    public void SwitchingTheLogOffInOneEngineLeavesTheOtherWriting()
    {
        using CaptureLogSink log = Log.Capture();
        Within(_first, () => Log.Enabled = false);

        Within(_first, () => Log.Info("first"));
        Within(_second, () => Log.Info("second"));

        Assert.Equal(["second"], log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ANewEngineReportsAnUnreadablePreferenceFileThroughItsOwnLog()
    {
        string data = Path.Combine(_second.Root, "other-data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{ not json");
        using CaptureLogSink log = Log.Capture();
        Within(_first, () => Log.Enabled = false);

        using var third = new EngineHost(new HeadlessPlatform(), new EngineHostOptions { ContentRoot = _second.ContentRoot, DataDirectory = data });

        Assert.True(log.Contains(LogLevel.Warning, "preferences.json"));
    }

    private static void Within(TestHost host, Action action)
    {
        EngineContext.Install(host.Host.Context);
        action();
    }
}
