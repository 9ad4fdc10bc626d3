using Engine;
using Fledge.Fakes;
using Game.Tests.Support;
using QuorPlugin.NimboCenter;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// The game booted to its home board with the host's configuration given by the test and the
/// day's sign-in done, so that nothing opens over the board by itself; the game-platform requests
/// go to the loopback platform service.
/// </summary>
internal sealed class SettingsRig : IDisposable
{
    /// <summary>Boots the game; preferences the test stores before this are in place for the start.</summary>
    public void BootToHomeBoard(string config = "{}")
    {
        PlayerPrefsAES.SetLong("Sign.SignTimeStamp", TimeUtil.Timestamp);
        Boot.BootToHomeBoard(hostAnswer: $"{{\"Config\": {config}, \"LoginData\": {{\"type\": \"visitor\", \"openid\": \"visitor-9\"}}}}");
        NimboCenter.BASE_URL = Platform.BaseUrl;
    }

    public BootFixture Boot { get; } = new();

    public FakePlatformService Platform { get; } = new();

    public IReadOnlyList<PlatformRequest> Redeems => Platform.RequestsTo(RedeemPath);

    public const string RedeemPath = "/api/client/useredeemcode";

    public static GameClient.Client Client => GameClient.Client.Ins!;

    /// <summary>The component of the newest screen on the main stack, or null when it is another screen.</summary>
    public static T? Top<T>()
        where T : Component => BootFixture.TopScreen?.GetComponent<T>();

    public static MainBoard HomeBoard => MainBoard.Group!.Items.Select(i => i.Instance?.GetComponent<MainBoard>()).First(b => b is not null)!;

    /// <summary>The text of the toast, or null when none has shown.</summary>
    public static string? Toast => CommonTip.Ins?.Content?.Value;

    /// <summary>Opens the settings from the home board's button.</summary>
    public SettingDialog OpenSettings()
    {
        HomeBoard.btnSetting!.OnClick.Invoke();
        Boot.Host.Frames();
        return Top<SettingDialog>() ?? throw new InvalidOperationException("the settings did not open");
    }

    /// <summary>Opens the redeem code from the settings.</summary>
    public CDkeyDialog OpenRedeem()
    {
        SettingDialog settings = OpenSettings();
        settings.btnCDKEY!.OnClick.Invoke();
        Boot.Host.Frames();
        return Top<CDkeyDialog>() ?? throw new InvalidOperationException("the redeem code did not open");
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, with the frame clock standing still: frames
    /// run far faster than real time, and a request would otherwise time out before loopback answers.
    /// </summary>
    public void Await(Func<bool> done, string what)
    {
        double step = Boot.Host.Platform.FrameStep;
        Boot.Host.Platform.FrameStep = 0;
        try
        {
            Boot.Host.StepUntil(done, what);
        }
        finally
        {
            Boot.Host.Platform.FrameStep = step;
        }
    }

    public void Dispose()
    {
        Boot.Dispose();
        Platform.Dispose();
        NimboCenter.Reset();
        NimboCenter.BASE_URL = GameClient.ClientConfig.DefaultNimboURL;
    }
}
