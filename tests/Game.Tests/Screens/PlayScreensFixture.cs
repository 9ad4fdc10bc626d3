using System.Numerics;
using Engine;
using Game.Tests.Native;
using Game.Tests.Support;
using GameClient;
using QuorPlugin.Localization;
using QuorPlugin.Security;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// The game's screen layers over its own content, with a game manager, and a client whose bridge
/// talks to a recording fake host and which has the player and advert modules. The player is past
/// the new-player rule unless a test says otherwise; the texts are in English.
/// </summary>
internal sealed class PlayScreensFixture : IDisposable
{
    public PlayScreensFixture()
    {
        NativeModule.ForgetHost();
        GameWinDialog.Group = null;
        MapDialog.Group = null;
        Screens = new ScreenFixture();
        Localization.Init(LanguageEnum.en);
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        Host = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Client.Ads = new AdsModule();
        Client.Player = new PlayerModule();
        Client.Player.Init(() => { });
        PlayerPrefsAES.SetBool("IsNewPlayer", false);
        Manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Screens.Frames();
    }

    public ScreenFixture Screens { get; }

    public FakeNativeHost Host { get; }

    public GameClient.Client Client { get; }

    public GameManager Manager { get; }

    /// <summary>The screen on top of the main stack.</summary>
    public SceneObject? Top => Screens.Menu.Pages.FirstOrDefault()?.LastGroup?.Items[^1].Instance;

    /// <summary>The effects played since <see cref="StartSound"/>, in order, by resource path.</summary>
    public IEnumerable<string> Effects => Screens.Host.Platform.HeadlessAudio.Plays.Where(p => !p.Loop).Select(p => p.Clip);

    /// <summary>Builds the audio manager from its template as the first scene does, and forgets the sounds of its start.</summary>
    public void StartSound()
    {
        UIMod.GetTemplate(MenuScene.AudioManagerPath)!.Instantiate();
        Screens.Frames();
        Screens.Host.Platform.HeadlessAudio.ClearPlays();
    }

    /// <summary>Clicks the middle of <paramref name="rect"/> as a player would, once the screens have settled.</summary>
    public void Click(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        Screens.Click(middle.X, Screen.Height - middle.Y);
        Screens.Frames();
    }

    public void Dispose()
    {
        Host.Dispose();
        Screens.Dispose();
        NativeModule.ForgetHost();
        GameClient.Client.Ins = null;
        Localization.Init(LanguageEnum.unkonwn);
    }
}
