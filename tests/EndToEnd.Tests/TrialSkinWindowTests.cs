using System.Numerics;
using Engine.Hosting;
using GameClient.Skin;
using QuorPlugin.Localization;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The trial offer and the trial's end over the home board, drawn by the game's own code in a
/// real window at the default size and at a wide one; the screenshots are kept in the output's
/// "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TrialSkinWindowTests : WindowTest
{
    public TrialSkinWindowTests()
        : base("trial")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
    }

    [Theory]
    [InlineData(540, 960, "UI/FakeSkinDialog", 1)]
    [InlineData(1280, 720, "UI/FakeSkinDialog", 1)]
    [InlineData(540, 960, "UI/FakeSkinEndDialog", 3)]
    [InlineData(1280, 720, "UI/FakeSkinEndDialog", 3)]
    public void TheTrialDialogDrawsTheBirdOnItsStageOverTheHomeBoard(int width, int height, string dialog, int bird)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = Open(window);
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);
        MainBoard.Show();

        ModMenu.Ins!.Overlay(["UI/AlphaBG", dialog], [new SkinInfoBird(bird, new UnlockSkin(SkinUnlockType.Coin, 100))]);
        string name = dialog["UI/".Length..];
        TestPng shot = WindowFrames.Shot(host, "trial", $"{name}-{width}x{height}", seconds: 0.4);

        Assert.True(WindowFrames.Brightness(shot[3, 3]) < 400, "the backdrop dims the home board around the dialog");
        Assert.True(WindowFrames.Brightness(Pixel(shot, centre + new Vector2(-410f * scale, 0f))) > 700, "the cream card is in the middle");
        (byte r, byte g, byte b, _) = Pixel(shot, centre + new Vector2(350f * scale, 320f * scale));
        Assert.True(g > r + 40 && g > b + 20, $"the green accept button is at the card's foot on the right, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(shot, centre + new Vector2(-350f * scale, 320f * scale));
        Assert.True(r > g && g > b && r > 200, $"the honey decline button is on the left, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(shot, centre + new Vector2(-60f * scale, -150f * scale));
        // Bird 1 is pink and bird 3 brown; the template's stand-in picture is the red default bird.
        bool own = bird == 1 ? r > 200 && b > 140 && r > g + 40 : r > g && g > b && g > 70 && r - g < 80;
        Assert.True(own, $"bird {bird}'s own colour fills the stage, not ({r}, {g}, {b})");
    }

    private static EngineHost Open(GameWindow window)
    {
        Localization.Init(LanguageEnum.en);
        LocalizedDict.Load("UIPrefabText");
        return window.BuildHomeStage();
    }

    private static (byte R, byte G, byte B, byte A) Pixel(TestPng png, Vector2 at) => png[(int)at.X, (int)at.Y];
}
