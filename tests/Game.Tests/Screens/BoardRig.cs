using System.Numerics;
using Engine;
using Game.Tests.Native;
using Game.Tests.Support;
using GameClient;
using UI;

namespace Game.Tests.Screens.Board;

/// <summary>
/// The game's screen layers over its own content, a game manager, and a client with coins and
/// adverts whose host is a recording fake, ready to open the in-level board on any level.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    private readonly bool _logWasEnabled = Engine.Diagnostics.Log.Enabled;

    public BoardRig()
    {
        NativeModule.ForgetHost();
        Screens = new ScreenFixture();
        NativeHost = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Client.Event = new EventModule();
        Client.Ads = new AdsModule();
        Client.Player = new PlayerModule();
        Manager = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();

        // The game manager silences the log when it is made; these tests read it.
        Engine.Diagnostics.Log.Enabled = true;
        Screens.Frames();
    }

    public ScreenFixture Screens { get; }

    public FakeNativeHost NativeHost { get; }

    public GameClient.Client Client { get; }

    public GameManager Manager { get; }

    public GameBoard Board => GameBoard.Ins ?? throw new InvalidOperationException("The in-level board is not shown.");

    public string Cells => BoardPrinter.Print(Manager.BoxBases);

    /// <summary>Opens the board on <paramref name="level"/> and lets its rows settle.</summary>
    public GameBoard Open(int level)
    {
        Manager.NowMap = level;
        GameBoard.Show();
        Screens.Wait(0.5);
        return Board;
    }

    /// <summary>Clicks the middle of <paramref name="target"/> where it is drawn, as a player's finger would.</summary>
    public void Click(Component target)
    {
        Vector3[] corners = ((RectTransform)target.Transform).GetWorldCorners();
        float x = (corners[0].X + corners[2].X) / 2f;
        float y = (corners[0].Y + corners[2].Y) / 2f;
        Screens.Click(x, Screen.Height - y);
        Screens.Frames();
    }

    public void Dispose()
    {
        Screens.Dispose();
        NativeHost.Dispose();
        NativeModule.ForgetHost();
        GameClient.Client.Ins = null;
        Engine.Diagnostics.Log.Enabled = _logWasEnabled;
    }
}
