using System.Numerics;
using Engine.Hosting;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Localization;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// Each page of the skin dialog over the home board, drawn in a real window at the default size
/// and at a wide one, with a skin owned, one in use and one part way through its adverts. The
/// screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SkinDialogWindowTests : WindowTest
{
    public SkinDialogWindowTests()
        : base("skins")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
        Client.Ins = null;
    }

    [Theory]
    [InlineData(540, 960, LanguageEnum.en)]
    [InlineData(1280, 720, LanguageEnum.en)]
    [InlineData(540, 960, LanguageEnum.zh)]
    public void EveryPageOfTheSkinDialogDrawsInAWindow(int width, int height, LanguageEnum language)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        SkinModule skins = Open(window, language);
        string name = $"{width}x{height}-{language}";
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);
        SkinInfoBase owned = skins.SkinBirdInfos[0];
        owned.ForceUnlock();
        Assert.True(owned.Use());
        skins.SkinBirdInfos[1].ForceUnlock();
        skins.SkinAccessoryInfos.Single(s => s.ID == 15).WatchADTimes = 1;

        SkinDialog.Show(SkinType.Bird);
        TestPng birds = WindowFrames.Shot(host, "skins", $"skins-birds-{name}", seconds: 0.6);
        (byte r, byte g, byte b, _) = Pixel(birds, centre + new Vector2(-290f * scale, 20f * scale));
        Assert.True(r > 200 && g > 220 && b > 200, $"the first bird's card has its pale window, not ({r}, {g}, {b})");
        (r, g, b, _) = Pixel(birds, centre + new Vector2(-310f, 560f) * new Vector2(scale, -scale) + new Vector2(0f, 40f * scale));
        Assert.True(r > g && g > b && r > 200, $"the chosen bird tab is honey, not ({r}, {g}, {b})");

        SkinDialog dialog = SkinDialog.Ins!;
        dialog.btnAccessory!.OnClick.Invoke();
        WindowFrames.Shot(host, "skins", $"skins-accessories-{name}", seconds: 0.2);
        dialog.btnAccessoryScene!.OnClick.Invoke();
        WindowFrames.Shot(host, "skins", $"skins-scenery-{name}", seconds: 0.2);
        dialog.btnAccessoryEffect!.OnClick.Invoke();
        WindowFrames.Shot(host, "skins", $"skins-effects-{name}", seconds: 0.2);
        dialog.btnBg!.OnClick.Invoke();
        TestPng scenes = WindowFrames.Shot(host, "skins", $"skins-scenes-{name}", seconds: 0.2);
        Assert.NotEqual(birds[(int)centre.X, (int)centre.Y], scenes[(int)centre.X, (int)centre.Y]);
    }

    private static SkinModule Open(GameWindow window, LanguageEnum language)
    {
        Localization.Init(language);
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        window.BuildHomeStage();
        var client = Client.Create();
        client.Player = new PlayerModule();
        client.Player.Init(() => { });
        client.Skin = new SkinModule();
        client.Skin.Init(() => { });
        MainBoard.Show();
        return client.Skin;
    }

    private static (byte R, byte G, byte B, byte A) Pixel(TestPng png, Vector2 at) => png[(int)at.X, (int)at.Y];
}
