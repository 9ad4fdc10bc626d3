using Engine.Diagnostics;
using Fledge.Fakes;
using Game.Tests.Support;
using GameClient;
using QuorPlugin.Data.Json;
using QuorUI;
using UI;

namespace Game.Tests.Native;

/// <summary>
/// The game's content with its toast and busy indicator, a client whose bridge has started on a
/// recording host, the account texts loaded, and the account service on loopback as the client's
/// account address. The account client's run state starts empty and is emptied again after.
/// </summary>
internal sealed class AccountFixture : IDisposable
{
    public AccountFixture()
    {
        QZPassLogin.Reset();
        Screens = new ScreenFixture();

        // The requests' time-outs run on the frame clock, and headless frames come far faster than
        // a loopback answer under load: tiny frames keep a slow answer from timing out as lost.
        Screens.Host.Platform.FrameStep = 0.0001;
        NativeModule.ForgetHost();
        Host = new FakeNativeHost();
        Service = new FakeAccountService();
        Client = GameClient.Client.Create();
        Client.Config = new ClientConfig { TalvoURL = Service.Root, UserCenterURL = Service.Root + "centre/" };
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        LString.Load_TalvoText();
    }

    public ScreenFixture Screens { get; }

    public FakeNativeHost Host { get; }

    public FakeAccountService Service { get; }

    public GameClient.Client Client { get; }

    public CaptureLogSink Log => Screens.Log;

    /// <summary>The text of the toast on show, or null when none is.</summary>
    public static string? Toast => CommonTip.Ins is { } tip && tip.SceneObject.ActiveSelf ? tip.Content?.Value : null;

    public static bool Busy => WaitTip.Ins is { } wait && wait.SceneObject.ActiveSelf;

    /// <summary>The host functions called after the bridge's own start.</summary>
    public IEnumerable<string> Sent => Host.Bridge.Functions.Where(f => f is not ("setCallback" or "init" or "getDeviceID"));

    public void StepUntil(Func<bool> condition, string what) => Screens.Host.StepUntil(condition, what);

    /// <summary>Runs frames until the service has received <paramref name="count"/> requests in all.</summary>
    public void WaitForRequests(int count) => StepUntil(() => Service.Received >= count, $"{count} requests at the account service");

    /// <summary>Signs in with <paramref name="sign"/> and runs frames until the answer is in.</summary>
    public JObject? Answer(Action<Action<JObject?>> sign)
    {
        bool answered = false;
        JObject? data = null;
        sign(d => (answered, data) = (true, d));
        StepUntil(() => answered, "the sign-in's answer");
        return data;
    }

    public void Dispose()
    {
        QZPassLogin.Reset();
        AlphaBG.ListAlphaBGs.Clear();
        GameClient.Client.Ins = null;
        Service.Dispose();
        Screens.Dispose();
        Host.Dispose();
        NativeModule.ForgetHost();
    }
}
