using System.Numerics;
using Engine.Hosting;
using GameClient;
using QuorPlugin.Localization;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// Each panel of the account screen over the home board, drawn by the game's own code in a real
/// window, on a phone and on a TV; the screenshots are kept in the output's "artifacts" folder
/// for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QZPassWindowTests : WindowTest
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;

    public QZPassWindowTests()
        : base("account")
    {
        _ = XvfbSession.Shared;
    }

    // The panel, whether the build is a TV's, and a point (reference units from the middle, y up)
    // on the panel's main button with whether that button is the green one.
    public static TheoryData<string, bool, float, float, bool> Panels => new()
    {
        { "Login", false, -300f, 40f, true },
        { "Login", true, -300f, 40f, true },
        { "Register", false, 330f, -400f, true },
        { "BindCard", false, -300f, -180f, true },
        { "FindPassword", true, -120f, -430f, false },
        { "UserAgreement", true, 330f, -280f, true },
    };

    protected override void CleanUp()
    {
        ClientConfig.TVModeOverride = false;
        QZPassLogin.Reset();
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void EachPanelDrawsOnItsCardOverTheDimmedGame(string panel, bool tv, float x, float y, bool green)
    {
        using var window = new GameWindow(Width, Height, Data);
        Localization.Init(LanguageEnum.en);
        LocalizedDict.Load("UIPrefabText");
        EngineHost host = window.BuildHomeStage();
        ClientConfig.TVModeOverride = tv;
        QZPassLogin.UserAgree = panel != "UserAgreement";
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";
        MainBoard.Show();

        QZPassUI screen = QZPassUI.Show("app-1", null, panel == "BindCard")!.Items[^1].Instance.GetComponent<QZPassUI>()!;
        switch (panel)
        {
            case "Register":
                screen.ShowRegister();
                break;
            case "FindPassword":
                screen.ShowFindPassword();
                break;
        }

        TestPng shot = WindowFrames.Shot(host, "account", $"account-{panel}{(tv ? "-tv" : "")}", seconds: 0.5);

        var centre = new Vector2(Width / 2f, Height / 2f);
        Assert.True(WindowFrames.Brightness(shot[3, 3]) < 400, "the screen dims the game around its card");
        (byte r, byte g, byte b, _) = Pixel(shot, centre + new Vector2(-440f * Scale, 0f));
        Assert.True(r + g + b > 700, $"the cream card is in the middle, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(shot, centre + new Vector2(x * Scale, -y * Scale));
        Assert.True(green ? g > r + 40 : r > b + 60, $"the {panel} panel's main button is at ({x}, {y}), not ({r}, {g}, {b})");
        Assert.Equal(panel, new[] { screen.goUserAgreement, screen.goLogin, screen.goRegister, screen.goFindPassword, screen.goBindCard }.Single(p => p!.ActiveSelf)!.Name);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(TestPng png, Vector2 at) => png[(int)at.X, (int)at.Y];
}
