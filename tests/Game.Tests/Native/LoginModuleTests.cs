using Fledge.Fakes;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class LoginModuleTests : IDisposable
{
    private readonly AccountFixture _account = new();
    private readonly LoginModule _login = new();
    private readonly List<string> _events = new();
    private readonly Action<string, Action<JObject?>?, bool> _defaultScreen = LoginModule.NoAccountScreen;

    public LoginModuleTests()
    {
        _account.Client.Config.TalvoAppID = "app-9";
        LoginModule.ShowAccountScreen = (appID, onLogin, bindCard) =>
            _events.Add($"screen {appID} {(onLogin is null ? "no handler" : "handler")} {(bindCard ? "bind card" : "sign in")}");
    }

    public void Dispose()
    {
        LoginModule.ShowAccountScreen = _defaultScreen;
        _account.Dispose();
    }

    private ClientConfig Config => _account.Client.Config;

    private void Start() => _login.Init(() => _events.Add($"started {(_login.LoginData is null ? "without login" : "signed in")}"));

    [Fact]
    public void OnTheHostRouteTheStartCompletesAtOnceWithoutTheAccountService()
    {
        Start();
        _account.Screens.Frames(5);

        Assert.Equal(["started without login"], _events);
        Assert.Equal(0, _account.Service.Received);
        Assert.False(Config.UseTalvo);
    }

    [Theory]
    [InlineData(true, """{"autoVisitor":true}""")]
    [InlineData(false, """{"autoVisitor":false}""")]
    public void OnTheHostRouteSigningInAsksTheHost(bool isAuto, string extra)
    {
        Start();
        JObject? answer = null;

        _login.Login(isAuto, data => answer = data);
        _account.Host.Answer(_account.Host.Bridge.ArgsOf("login")[1] is int id ? id : -1, """{"type": "visitor", "openid": "d"}""");
        _account.Screens.Frames(2);

        Assert.Equal(extra, _account.Host.Bridge.ArgsOf("login")[0]);
        Assert.Equal("visitor", answer?["type"].OptString());
        Assert.DoesNotContain(_events, e => e.StartsWith("screen", StringComparison.Ordinal));
    }

    [Fact]
    public void OnTheHostRouteTheUserCentreAndLogoutAreTheHosts()
    {
        Start();

        _login.OpenUserCenter();
        _login.Logout();

        Assert.Equal(["openUserCenter", "logout"], _account.Sent);
    }

    [Fact]
    public void AnAccountStoredFromAnEarlierRunTakesTheAccountRouteAndSignsItInAtStart()
    {
        _account.Service.AddAccount("player_1", "secret-pw", bound: true);
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";

        Start();
        Assert.Empty(_events);
        _account.StepUntil(() => _events.Count > 0, "the start to complete");
        _account.Screens.Frames(3);

        Assert.True(Config.UseTalvo);
        Assert.Equal(["started signed in"], _events);
        Assert.Equal("talvo", _login.LoginData?["type"].OptString());
        Assert.Equal("app-9", _login.LoginData?["appid"].OptString());
        Assert.Equal("app-9", Assert.Single(_account.Service.Requests)["appid"]);
    }

    [Fact]
    public void OnTheAccountRouteWithNothingStoredTheStartCompletesAtOnceAndOpensNoScreen()
    {
        Config.UseTalvo = true;

        Start();

        Assert.Equal(["started without login"], _events);
        _account.Screens.Frames(5);
        Assert.Equal(0, _account.Service.Received);
    }

    [Theory]
    [InlineData(false, "started signed in|screen app-9 no handler bind card")]
    [InlineData(true, "started signed in")]
    public void AnAccountWithoutIdentityBindingIsAskedForItRightAfterTheStart(bool bound, string expected)
    {
        Config.UseTalvo = true;
        _account.Service.AddAccount("player_1", "secret-pw", bound);
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";

        Start();
        _account.StepUntil(() => _events.Count > 0, "the start to complete");
        _account.Screens.Frames(3);

        Assert.Equal(expected.Split('|'), _events);
    }

    [Fact]
    public void AFailedAutomaticSignInStillCompletesTheStartWithoutALogin()
    {
        Config.UseTalvo = true;
        _account.Service.Failure = AccountServiceFailure.ServerError;
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";

        Start();
        _account.StepUntil(() => _events.Count > 0, "the start to complete");
        _account.Screens.Frames(3);

        Assert.Equal(["started without login"], _events);
        Assert.Null(_login.LoginData);
    }

    // A restart destroys the client while the sign-in waits: the old start-up must not go on, and
    // the new client's own automatic sign-in must not be refused as a second press.
    [Fact]
    public void AnAutomaticSignInAnsweredAfterTheModuleIsGoneStartsNothingAndBlocksNoNewStart()
    {
        Config.UseTalvo = true;
        _account.Service.AddAccount("player_1", "secret-pw", bound: true);
        _account.Service.Failure = AccountServiceFailure.Hold;
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";
        Start();
        _account.WaitForRequests(1);

        _login.Destroy();
        var again = new LoginModule();
        bool restarted = false;
        again.Init(() => restarted = true);
        _account.WaitForRequests(2);
        _account.Service.Release();
        _account.StepUntil(() => restarted, "the new start to complete");
        _account.Screens.Frames(10);

        Assert.Empty(_events);
        Assert.Null(_login.LoginData);
        Assert.NotNull(again.LoginData);
    }

    [Fact]
    public void OnTheAccountRouteSigningInOpensTheAccountScreenWithTheCallersHandler()
    {
        Config.UseTalvo = true;
        Start();

        _login.Login(true, _ => { });

        Assert.Equal(["started without login", "screen app-9 handler sign in"], _events);
        Assert.DoesNotContain("login", _account.Sent);
    }

    [Fact]
    public void WithoutAnAccountScreenASignInEndsWithNullRatherThanWaitingForever()
    {
        LoginModule.ShowAccountScreen = _defaultScreen;
        Config.UseTalvo = true;
        Start();
        var answers = new List<JObject?>();

        _login.Login(false, answers.Add);

        Assert.Equal([null], answers);
    }

    [Fact]
    public void OnTheAccountRouteTheUserCentreIsTheAccountServicesPage()
    {
        Config.UseTalvo = true;
        Start();

        _login.OpenUserCenter();

        string page = (string)_account.Host.Bridge.ArgsOf("openWebView").Single()!;
        Assert.StartsWith(_account.Service.Root + "centre/user/my.html?data=", page, StringComparison.Ordinal);
        Assert.Contains("\"appid\":\"app-9\"", Uri.UnescapeDataString(page), StringComparison.Ordinal);
        Assert.DoesNotContain("openUserCenter", _account.Sent);
    }

    [Fact]
    public void TheHostsLogoutEventIsHeardAndChangesNothing()
    {
        _account.Service.AddAccount("player_1", "secret-pw", bound: true);
        Config.UseTalvo = true;
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";
        Start();
        _account.StepUntil(() => _events.Count > 0, "the start to complete");
        JObject? login = _login.LoginData;

        _account.Host.Raise(LoginModule.LogoutEvent, "{}");
        _account.Screens.Frames(2);

        Assert.Same(login, _login.LoginData);
        Assert.Equal(("player_1", "secret-pw"), (QZPassLogin.Username, QZPassLogin.Password));
    }
}
