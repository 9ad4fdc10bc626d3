using System.Numerics;
using Engine.Content;
using Engine.Hosting;
using Engine.Templates;
using Engine.Widgets;
using QuorUI;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The common screens drawn by the game's own code in a real window, at the default size and at
/// a wide one. The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenWindowTests : WindowTest
{
    public ScreenWindowTests()
        : base("screens")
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
    public void TheCommonScreensDrawOverTheGameInAWindow(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        ComponentTypes.Register(typeof(ModMenu).Assembly);
        LocalizedDict.Load("ScriptText");
        BuildLayers();
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);

        CommonDialog.Confirm("Restart level?", "Your moves on this board will be lost.", null, null);
        TestPng dialog = Shot(host, $"dialog-{width}x{height}", seconds: 0.4);
        Assert.True(WindowFrames.Brightness(dialog[3, 3]) < 400, "the backdrop dims the screen around the dialog");
        Point panelInside = At(centre + new Vector2(-410f * scale, 0f));
        Assert.Equal((0xFF, 0xFA, 0xF0), Rgb(dialog[panelInside.X, panelInside.Y]));

        ModMenu.Ins!.Back(true);
        CommonDialog.Alert("You earned 50 coins for watching to the end. Spend them on hints or on a new look for the bird.", null);
        Shot(host, $"alert-{width}x{height}", seconds: 0.4);

        ModMenu.Ins!.Back(true);
        CommonTip.Show("Five scans a day: come back tomorrow");
        TestPng toast = Shot(host, $"toast-{width}x{height}", seconds: 0.5);
        Point pill = At(centre + new Vector2(-380f * scale, 560f * scale));
        Assert.True(WindowFrames.Brightness(toast[pill.X, pill.Y]) < 250, "the toast's dark pill lies in the lower third");

        WaitTip.Show();
        TestPng busy = Shot(host, $"busy-{width}x{height}", seconds: 1.4);
        Point panelEdge = At(centre + new Vector2(-115f * scale, 0f));
        Assert.True(WindowFrames.Brightness(busy[panelEdge.X, panelEdge.Y]) < 250, "the busy indicator's dark panel is in the middle");
        Assert.True(Lightest(busy, At(centre - new Vector2(95f * scale)), At(centre + new Vector2(95f * scale))) > 600, "its ring of light beads turns on the panel");
        WaitTip.Hide();

        // The cover waits hidden in the first scene until the launcher shows it.
        Resources.Load<TemplateAsset>("UI/Loading").Instantiate().SetActive(true);
        TestPng loading = Shot(host, $"loading-{width}x{height}", seconds: 0.1);
        Assert.NotEqual(dialog[3, 3], loading[3, 3]);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheHomeBoardDrawsOverItsBackgroundInAWindow(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        ComponentTypes.Register(typeof(ModMenu).Assembly);
        LocalizedDict.Load("UIPrefabText");
        UIMod.GetTemplate(MenuScene.BackgroundPath)!.Instantiate();
        Canvas.Create("ModMenu", sortOrder: 0).SceneObject.AddComponent<ModMenu>().bootOnStart = false;
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);

        MainBoard.Show();
        TestPng home = Shot(host, $"home-{width}x{height}", seconds: 0.2);

        // The play button's green face just below the middle, the sky above the title.
        (byte r, byte g, byte b, _) = home[(int)centre.X, (int)(centre.Y + 110f * scale)];
        Assert.True(g > r + 40 && g > b + 20, $"the play button is green below the middle, not ({r}, {g}, {b})");
        Assert.True(WindowFrames.Brightness(home[(int)centre.X, 2]) > 450, "the pale sky is at the top");
    }

    private static void BuildLayers()
    {
        WindowFrames.Sky();
        Canvas.Create("ModMenu", sortOrder: 0).SceneObject.AddComponent<ModMenu>().bootOnStart = false;
        Canvas.Create("ModTip", sortOrder: 800).SceneObject.AddComponent<ModTip>();
        UIMod.GetTemplate("UI/WaitTip")!.Instantiate();
        UIMod.GetTemplate("UI/Black")!.Instantiate();
    }

    private static TestPng Shot(EngineHost host, string name, double seconds) => WindowFrames.Shot(host, "screens", name, seconds);

    private static int Lightest(TestPng png, Point from, Point to)
    {
        int lightest = 0;
        for (int y = from.Y; y < to.Y; y++)
        {
            for (int x = from.X; x < to.X; x++)
            {
                lightest = Math.Max(lightest, WindowFrames.Brightness(png[x, y]));
            }
        }

        return lightest;
    }

    private static Point At(Vector2 pixel) => new((int)pixel.X, (int)pixel.Y);

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    private readonly record struct Point(int X, int Y);
}
