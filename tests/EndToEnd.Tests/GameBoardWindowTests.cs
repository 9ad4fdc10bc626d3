using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Engine.Timing;
using Game;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The in-level board, its drawer and the hint offer drawn in a real window at the default size
/// and at a wide one. The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameBoardWindowTests : WindowTest
{
    public GameBoardWindowTests()
        : base("board")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        LocalizedDict.UnLoad();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheBoardItsDrawerAndTheHintOfferDrawInAWindow(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        ComponentTypes.Register(typeof(GameBoard).Assembly);
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        GameManager.Ins!.NowMap = 12;
        GameBoard.Show();

        TestPng board = Shot(host, $"gameboard-{width}x{height}", seconds: 0.4);
        (byte r, byte g, byte b, _) = board[ExitTab().X, ExitTab().Y];
        Assert.True(r > g + 60 && r > b + 60, $"the exit's coral tab stands at the player's row, not ({r}, {g}, {b})");

        GameBoard.Ins!.BtnOpenOrCloseBtns();
        Shot(host, $"gameboard-drawer-{width}x{height}", seconds: 0.4);

        AutoTipDialog.Show(null);
        TestPng offer = Shot(host, $"hint-offer-{width}x{height}", seconds: 0.4);
        (int cornerX, int cornerY) = GameAreaCorner(host, 3);
        Assert.True(Brightness(offer[cornerX, cornerY]) < Brightness(board[cornerX, cornerY]), "the backdrop dims the board around the offer");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheBoardStandsOnEachBackgroundSceneAndStaysReadable(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        ComponentTypes.Register(typeof(GameBoard).Assembly);
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        GameManager.Ins!.NowMap = 12;
        GameBoard.Show();

        var corners = new HashSet<(byte, byte, byte)>();
        for (int index = 0; index < BGManager.Ins!.MaxIndex; index++)
        {
            BGManager.Ins.ChangeBg(index);
            TestPng shot = Shot(host, $"gameboard-bg{index}-{width}x{height}", seconds: BGManager.FadeSeconds + 0.2);
            (byte r, byte g, byte b, _) = shot[ExitTab().X, ExitTab().Y];
            Assert.True(r > g + 60 && r > b + 60, $"over background {index} the exit's coral tab shows, not ({r}, {g}, {b})");
            (int cornerX, int cornerY) = GameAreaCorner(host, 4);
            (byte cr, byte cg, byte cb, _) = shot[cornerX, cornerY];
            corners.Add((cr, cg, cb));
        }

        Assert.Equal(BGManager.Ins.MaxIndex, corners.Count);
    }

    /// <summary>
    /// A window pixel where the exit's coral tab must be: beside the board's right edge, in the
    /// player's row, below the tab's white arrow.
    /// </summary>
    private static (int X, int Y) ExitTab()
    {
        var exit = (RectTransform)GameUIReferences.Ins!.rightBottom!.Transform.GetChild(0);
        Vector3[] edge = exit.GetWorldCorners();
        BoxBase player = GameManager.Ins!.BoxBases.Single(box => box.gameType == GameType.Player);
        Vector3[] row = ((RectTransform)player.Transform).GetWorldCorners();
        float x = edge[0].X + 0.7f * (edge[2].X - edge[0].X);
        float y = row[0].Y + 0.28f * (row[2].Y - row[0].Y);
        return ((int)x, (int)(Screen.Height - y));
    }

    /// <summary>
    /// A window pixel <paramref name="inset"/> pixels inside the game area's top-left corner: in a
    /// wide window the window's own corner is a black bar.
    /// </summary>
    private static (int X, int Y) GameAreaCorner(EngineHost host, int inset)
    {
        Rect area = host.Context.GameArea;
        return ((int)area.X + inset, (int)(Screen.Height - area.YMax) + inset);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time, then saves the next frame and reads it back.</summary>
    private static TestPng Shot(EngineHost host, string name, double seconds)
    {
        double until = Time.RealTimeSinceStartup + seconds;
        do
        {
            host.Step();
        }
        while (Time.RealTimeSinceStartup < until);

        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "screens");
        Directory.CreateDirectory(artefacts);
        string path = Path.Combine(artefacts, name + ".png");
        host.Step(path);
        return TestPng.Read(path);
    }

    private static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;
}
