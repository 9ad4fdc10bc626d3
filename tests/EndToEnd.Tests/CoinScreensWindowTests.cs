using System.Numerics;
using Engine.Hosting;
using QuorPlugin.Localization;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The coin dialog over the home board and the language board, drawn by the game's own code in a
/// real window at the default size and at a wide one; the screenshots are kept in the output's
/// "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoinScreensWindowTests : WindowTest
{
    public CoinScreensWindowTests()
        : base("coins")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheCoinDialogDrawsOverTheHomeBoardInAWindow(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = Open(window);
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);
        MainBoard.Show();
        Coin.Ins!.txtCoin!.Value = "120";

        CoinDialog.Show();
        TestPng shot = WindowFrames.Shot(host, "coins", $"coin-dialog-{width}x{height}", seconds: 0.4);

        Assert.True(WindowFrames.Brightness(shot[3, 3]) < 400, "the backdrop dims the home board around the dialog");
        Point panel = At(centre + new Vector2(-410f * scale, 0f));
        Assert.True(WindowFrames.Brightness(shot[panel.X, panel.Y]) > 700, "the cream card is in the middle");
        (byte r, byte g, byte b, _) = Pixel(shot, centre + new Vector2(200f * scale, 350f * scale));
        Assert.True(g > r + 40 && g > b + 20, $"the green watch button is at the card's foot, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(shot, centre + new Vector2(-120f * scale, -110f * scale));
        Assert.True(r > 200 && g > 120 && b < 120, $"the gold coins are under the title, not ({r}, {g}, {b})");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheLanguageBoardDrawsInAWindow(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = Open(window);
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);

        LocalizationBoard.Show();
        TestPng shot = WindowFrames.Shot(host, "coins", $"language-board-{width}x{height}", seconds: 0.2);

        Assert.True(WindowFrames.Brightness(Pixel(shot, centre + new Vector2(0f, -880f * scale))) > 450, "the pale sky is at the top");
        (byte r, byte g, byte b, _) = Pixel(shot, centre + new Vector2(-330f * scale, 20f * scale));
        Assert.True(r > g && g > b && r > 200, $"the first language is a honey button, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(shot, centre + new Vector2(270f * scale, 458f * scale));
        Assert.True(g > r + 40, $"English, the language in use, is ticked, not ({r}, {g}, {b})");
    }

    private static EngineHost Open(GameWindow window)
    {
        Localization.Init(LanguageEnum.en);
        LocalizedDict.Load("UIPrefabText");
        return window.BuildHomeStage();
    }

    private static (byte R, byte G, byte B, byte A) Pixel(TestPng png, Vector2 at) => png[(int)at.X, (int)at.Y];

    private static Point At(Vector2 pixel) => new((int)pixel.X, (int)pixel.Y);

    private readonly record struct Point(int X, int Y);
}
