using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Interop;
using Fledge.Host;

namespace Host.Tests.Support;

/// <summary>
/// A headless engine with the desktop host installed, reached the way the game reaches it:
/// through the activity class, the bridge class's method names and the bridge instance.
/// </summary>
internal sealed class DesktopHostFixture : IDisposable
{
    public const string MoreGames = "https://example.org/games";

    private readonly DesktopHost _desktop;
    private bool _disposed;

    public DesktopHostFixture(string? moreGamesAddress = MoreGames, TimeProvider? time = null)
    {
        HostRegistry.Clear();
        Engine = new TestHost();
        _desktop = DesktopHost.Install(new DesktopHostOptions
        {
            Launcher = Launcher,
            MoreGamesAddress = moreGamesAddress,
            Time = time ?? TimeProvider.System,
            NoticeOutput = NoticeOutput,
        });

        var activity = HostClass.Find(Application.Identifier + ".AppActivity");
        activity.CallStatic("loadAll");
        BridgeClass = HostClass.Find(activity.CallStatic<string>("getV", 2));
        Bridge = BridgeClass.CallStatic<HostObject>(Method(0));
        Callback = new RecordingCallback(BridgeClass.CallStatic<string>("getV", 3));
        Call(1, Callback);
    }

    public TestHost Engine { get; }

    public FakeLauncher Launcher { get; } = new();

    /// <summary>What the host wrote on its standard error for notifications it had no service to show with.</summary>
    public StringWriter NoticeOutput { get; } = new();

    public HostClass BridgeClass { get; }

    /// <summary>The bridge as the game holds it.</summary>
    public HostObject Bridge { get; }

    /// <summary>The bridge itself, for what the game cannot see (pending notifications).</summary>
    public DesktopBridge Desktop => _desktop.Bridge;

    public RecordingCallback Callback { get; }

    public string DataDirectory => Engine.Host.Context.DataDirectory;

    public string Method(int number) => BridgeClass.CallStatic<string?>("getFunc", number)
        ?? throw new InvalidOperationException($"The host has no method for function {number}.");

    public void Call(int number, params object?[] args) => Bridge.Call(Method(number), args);

    /// <summary>Presses and releases the pointer over the middle of a rectangle, as a player would.</summary>
    public void Click(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        float x = corners.Average(c => c.X);
        float y = Engine.Platform.WindowSize.Y - corners.Average(c => c.Y);

        Engine.Pointer(x, y, held: true);
        Engine.Pointer(x, y, held: false);
    }

    public T Call<T>(int number, params object?[] args) => Bridge.Call<T>(Method(number), args);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _desktop.Dispose();
        Engine.Dispose();
    }
}
