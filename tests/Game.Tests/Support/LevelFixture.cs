using System.Numerics;
using Engine;
using Engine.Widgets;
using Game.Tests.Foundation.Time;
using Game.Tests.Native;
using GameClient;
using UI;

namespace Game.Tests.Support;

/// <summary>
/// The game's own content with the screen layers, a client with its event bus, player and advert
/// modules, the in-level board's level parent, the game manager, and the wall clock pinned. The
/// frame clock moves a sixty-fourth of a second a frame, so waits end on exact frames.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const int FramesPerSecond = 64;

    private readonly FakeNativeHost _host;
    private readonly PinnedClock _clock = new("UTC", new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.Zero));

    public LevelFixture()
    {
        Screens = new ScreenFixture();
        Screens.Host.Platform.FrameStep = 1.0 / FramesPerSecond;
        NativeModule.ForgetHost();
        _host = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Config = new ClientConfig();

        // The advert module speaks to the host through the bridge.
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Client.Event = new EventModule();
        Client.Ads = new AdsModule();
        Client.Player = new PlayerModule();
        Client.Player.Init(() => { });

        var canvas = Canvas.Create("GameBoard", 10);
        var references = new SceneObject("GameUIReferences", rect: true);
        references.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        References = references.AddComponent<GameUIReferences>();
        var mapRoot = new SceneObject("mapRoot", rect: true);
        References.mapRoot = (RectTransform)mapRoot.Transform;
        References.mapRoot.SetParent(references.Transform, worldPositionStays: false);
        References.mapRoot.SizeDelta = new Vector2(6 * BoxBase.CellSize);

        Manager = new SceneObject("GameManager").AddComponent<GameManager>();

        // The game manager silences the log as the game does; these tests read it.
        Engine.Diagnostics.Log.Enabled = true;
    }

    public ScreenFixture Screens { get; }

    /// <summary>The recording host behind the advert module.</summary>
    internal FakeNativeHost NativeHost => _host;

    public GameClient.Client Client { get; }

    public GameUIReferences References { get; }

    public GameManager Manager { get; }

    /// <summary>The wall clock, in Unix seconds; setting it moves the game's time stamps.</summary>
    public long Now
    {
        get => _clock.Now.ToUnixTimeSeconds();
        set => _clock.Now = DateTimeOffset.FromUnixTimeSeconds(value);
    }

    public void Frames(int count = 1) => Screens.Frames(count);

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds) => Frames((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Drags between two board points given in cells from the board's bottom-left corner.</summary>
    public void DragCells(Vector2 from, Vector2 to) =>
        PointerDrag.Run(Screens.Host, BoardFixture.Screen(from.X, from.Y), BoardFixture.Screen(to.X, to.Y));

    /// <summary>Makes the player one past the new-player rule, as a returning player is.</summary>
    public static void EndNewPlayer() => QuorPlugin.Security.PlayerPrefsAES.SetBool("IsNewPlayer", false);

    public void Dispose()
    {
        GameClient.Client.Ins = null;
        Screens.Dispose();
        _host.Dispose();
        NativeModule.ForgetHost();
        _clock.Dispose();
    }
}
