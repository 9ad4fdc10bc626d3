using Engine;
using Engine.Timing;
using Game.Tests.Foundation.Security;
using GameClient;
using QelUtility;

namespace Game.Tests.Client.Modules;

/// <summary>
/// A headless engine whose wall clock starts at a local time of Shanghai and runs on with the
/// frames, a quarter of a second each; the timer service in the scene; a client with its event
/// bus and the game and scan modules made but not started.
/// </summary>
internal sealed class DayRig : IDisposable
{
    public const double FrameSeconds = 0.25;

    private readonly TimeProvider _previousClock = WallClock.Provider;
    private readonly KeyAssetScope _keys = KeyAssetScope.WithTestAesKey();

    public DayRig(string local = "2027-01-01T12:00:00")
    {
        Host = new TestHost();
        Host.Platform.FrameStep = FrameSeconds;
        Zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Shanghai");
        WallClock.Provider = new SetWallClock(SetWallClock.ParseLocal(local, Zone), Zone, Host.Platform.ManualClock);
        Utility = new SceneObject(nameof(GameClient.Utility)).AddComponent<Utility>();
        Client = GameClient.Client.Create();
        Client.Event = new EventModule();
        Client.Game = new GameModule();
        Client.Scan = new ScanModule();
        GameModule.EventOnTomorrow.Register((_, _) => Announcements++);
    }

    public TestHost Host { get; }

    public TimeZoneInfo Zone { get; }

    public Utility Utility { get; }

    public GameClient.Client Client { get; }

    /// <summary>How often the new day has been announced.</summary>
    public int Announcements { get; private set; }

    /// <summary>Starts the game and scan modules in the client's order and marks the client started.</summary>
    public void Start()
    {
        Client.Scan.Init(() => { });
        Client.Game.Init(() => { });
        Client.Inited = true;
    }

    public void Wait(double seconds) => Host.Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Moves the wall clock on without running frames, as a device does while the game is away.</summary>
    public void Skip(TimeSpan time) => Host.Platform.ManualClock.Advance(time.TotalSeconds);

    public DateTime LocalNow => WallClock.LocalNow;

    public void Dispose()
    {
        GameClient.Client.Ins = null;
        Host.Dispose();
        WallClock.Provider = _previousClock;
        _keys.Dispose();
    }
}
