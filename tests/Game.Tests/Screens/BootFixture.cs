using System.Text;
using Engine.Diagnostics;
using Fledge.Fakes;
using Game.Tests.Foundation.Time;
using Game.Tests.Native;
using GameClient;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// The first scene over the game's own content at 1080 × 1920, with the recording fake host in
/// place of the device, the fake update service (and patch server) as the game-platform address,
/// a pinned wall clock and the log captured. The level scene only counts its loads.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    public BootFixture()
    {
        ResetStatics();
        Clock = new PinnedClock("UTC", new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero));
        Host = new TestHost(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
        Engine.Diagnostics.Log.Enabled = true;
        Log = Engine.Diagnostics.Log.Capture();
        Native = new FakeNativeHost();
        Service.PatchUrlTemplate = Patches.UrlTemplate;
        ClientConfig.NimboURLOverride = Service.Root;
        Host.World.RegisterScene(MenuScene.Name, () =>
        {
            MenuLoads++;
            MenuScene.Build();
            // The game manager switches the log off as it is made; these tests read the launcher's lines.
            Engine.Diagnostics.Log.Enabled = true;
        });
    }

    public TestHost Host { get; }

    public CaptureLogSink Log { get; }

    public FakeNativeHost Native { get; }

    public FakeUpdateService Service { get; } = new();

    public FakePatchServer Patches { get; } = new();

    public PinnedClock Clock { get; }

    public int MenuLoads { get; private set; }

    public static ModMenu Menu => ModMenu.Ins ?? throw new InvalidOperationException("no launcher");

    /// <summary>The root of the newest screen on the main stack, or null.</summary>
    public static Engine.SceneObject? TopScreen => ModMenu.Ins?.Pages.FirstOrDefault()?.LastGroup?.Items.LastOrDefault()?.Instance;

    public bool HomeBoardShown => TopScreen?.GetComponent<MainBoard>() is not null;

    /// <summary>Loads the first scene and runs its first frame: the launcher boots up to its wait for the host.</summary>
    public void Start(string? storedLanguage = null)
    {
        if (storedLanguage is not null)
        {
            QuorPlugin.Security.PlayerPrefsAES.SetString("lang", storedLanguage);
        }

        Host.World.LoadSceneNow(MenuScene.Name);
        Host.Frames();
    }

    /// <summary>The host answers the bridge's start with <paramref name="answer"/>, as a device does a moment later.</summary>
    public void AnswerHostStart(string answer = "{}")
    {
        int id = (int)Native.Bridge.Calls.Last(c => c.Function == "init").Args[0]!;
        Native.Answer(id, answer);
        Host.Frames(2);
    }

    /// <summary>Boots up to the home board: the host answers, then the launcher's two seconds pass.</summary>
    public void BootToHomeBoard(string? storedLanguage = null, string hostAnswer = "{}")
    {
        Start(storedLanguage);
        AnswerHostStart(hostAnswer);
        Wait(ModMenu.MainBoardDelay + 0.1);
    }

    public void Wait(double seconds) => Host.Frames((int)Math.Round(seconds * 60.0));

    /// <summary>Runs frames until the update service has received <paramref name="count"/> checks and the answer to the last is through.</summary>
    public void WaitForChecks(int count, Func<bool> answered)
    {
        Host.FramesUntil(() => Service.Requests.Count >= count && answered());
        Assert.Equal(count, Service.Requests.Count);
    }

    public string Publish(string name, int version, string content)
    {
        string md5 = Patches.Add(name, version, Encoding.UTF8.GetBytes(content));
        Service.Patches.Add(new ServedPatch(name, version, 1f, md5));
        return md5;
    }

    public void Dispose()
    {
        Host.Dispose();
        Native.Dispose();
        Service.Dispose();
        Patches.Dispose();
        Log.Dispose();
        Clock.Dispose();
        ResetStatics();
    }

    // What outlives a scene on purpose (the last passed check, the client, the board's group) must not outlive a test.
    private static void ResetStatics()
    {
        ModMenu.passUpdateTime = 0;
        ClientConfig.NimboURLOverride = null;
        MainBoard.Group = null;
        GameClient.Client.Ins = null;
        NativeModule.ForgetHost();
        LocalizedDict.UnLoad();
        AlphaBG.ListAlphaBGs.Clear();
        UiGrey.UI_Default_Grey_Mat = null;
    }
}
