using Engine.Diagnostics;
using Fledge.Fakes;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class QZPassLoginTests : IDisposable
{
    private readonly AccountFixture _account = new();

    public QZPassLoginTests()
    {
        QZPassLogin.SetAppID("app-7");
    }

    public void Dispose() => _account.Dispose();

    private FakeAccountService Service => _account.Service;

    // Each way the service can fail a sign-in, with the toast the player then sees.
    public static TheoryData<string, AccountServiceFailure, string?, string> SignInFailures => new()
    {
        { "server error", AccountServiceFailure.ServerError, null, "NETWORK" },
        { "not JSON", AccountServiceFailure.NotJson, null, "GENERIC" },
        { "refused with a message", AccountServiceFailure.Refuse, "服务维护中", "服务维护中" },
        { "refused without one", AccountServiceFailure.Refuse, null, "GENERIC" },
        { "no code", AccountServiceFailure.None, """{"msg": "no code here", "data": {"token": "t"}}""", "no code here" },
        { "code as a non-zero text", AccountServiceFailure.None, """{"code": "3", "data": {}}""", "GENERIC" },
        { "a JSON array", AccountServiceFailure.None, "[0]", "GENERIC" },
    };

    [Fact]
    public void ASignInSendsItsFormInOrderAndKeepsTheAccount()
    {
        Service.AddAccount("player_1", "secret-pw", bound: true);

        JObject? data = _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));

        AccountRequest sent = Service.Requests.Single();
        Assert.Equal(("POST", FakeAccountService.LoginPath), (sent.Method, sent.Path));
        Assert.Equal(
            ["username=player_1", "pwd=secret-pw", "appid=app-7", "device=host-device", "version=1000000"],
            sent.Fields.Select(f => $"{f.Key}={f.Value}"));
        Assert.NotNull(data);
        Assert.Equal($$"""{"type":"talvo","appid":"app-7","openid":"{{QZPassLogin.OpenID}}","token":"{{QZPassLogin.Token}}"}""", data.ToString());
        Assert.StartsWith("oid_", QZPassLogin.OpenID, StringComparison.Ordinal);
        Assert.StartsWith("tok_", QZPassLogin.Token, StringComparison.Ordinal);
        Assert.True(QZPassLogin.isBindCard);
        Assert.Equal(("player_1", "secret-pw"), (QZPassLogin.Username, QZPassLogin.Password));
        Assert.False(AccountFixture.Busy);
        Assert.Null(AccountFixture.Toast);
    }

    [Theory]
    [MemberData(nameof(SignInFailures))]
    public void AFailedSignInGivesNullAndTellsThePlayerWhy(string failure, AccountServiceFailure how, string? detail, string toast)
    {
        Assert.NotNull(failure);
        QZPassLogin.Username = "kept_name";
        QZPassLogin.Password = "kept_pw";
        Service.Failure = how;
        if (how == AccountServiceFailure.Refuse)
        {
            Service.RefusalMessage = detail;
        }
        else if (detail is not null)
        {
            Service.RawAnswer = detail;
        }

        JObject? data = _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));

        Assert.Null(data);
        string expected = toast switch
        {
            "NETWORK" => LocalizedUtil.T(QZPassLogin.NetworkFailedKey),
            "GENERIC" => LocalizedUtil.T(QZPassLogin.RequestFailedKey),
            _ => toast,
        };
        Assert.Equal(expected, AccountFixture.Toast);
        Assert.NotEqual(QZPassLogin.NetworkFailedKey, expected);
        Assert.Equal(("kept_name", "kept_pw"), (QZPassLogin.Username, QZPassLogin.Password));
        Assert.Equal(string.Empty, QZPassLogin.Token);
    }

    [Fact]
    public void AWrongPasswordShowsTheServicesMessage()
    {
        Service.AddAccount("player_1", "secret-pw");

        Assert.Null(_account.Answer(cb => QZPassLogin.Login("player_1", "other-pw", cb)));
        Assert.Equal("用户名或密码错误", AccountFixture.Toast);
    }

    [Fact]
    public void ASuccessWithoutDataKeepsTheStoredAccountAndCarriesEmptyIds()
    {
        Service.AddAccount("player_1", "secret-pw", bound: true);
        Service.OmitData = true;
        QZPassLogin.Username = "kept_name";
        QZPassLogin.Password = "kept_pw";
        QZPassLogin.OpenID = "old-open";
        QZPassLogin.Token = "old-token";
        QZPassLogin.isBindCard = true;

        JObject? data = _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));

        Assert.Equal("""{"type":"talvo","appid":"app-7","openid":"","token":""}""", data?.ToString());
        Assert.Equal(("kept_name", "kept_pw"), (QZPassLogin.Username, QZPassLogin.Password));
        Assert.False(QZPassLogin.isBindCard);
    }

    [Fact]
    public void AVisitorIsKeptSoTheNextStartSignsTheSameVisitorIn()
    {
        JObject? visitor = _account.Answer(QZPassLogin.QuickLogin);

        Assert.NotNull(visitor);
        Assert.True(AccountFixture.Busy, "the visitor sign-in shows the busy indicator and leaves hiding it to its caller");
        Assert.Equal(["appid", "device", "version"], Service.Requests.Single().Fields.Select(f => f.Key));
        Assert.StartsWith("visitor_", QZPassLogin.Username, StringComparison.Ordinal);
        string openID = QZPassLogin.OpenID;

        QZPassLogin.Reset();
        QZPassLogin.SetAppID("app-7");
        JObject? again = _account.Answer(QZPassLogin.AutoLogin);

        AccountRequest auto = Service.Requests[1];
        Assert.Equal(FakeAccountService.LoginPath, auto.Path);
        Assert.Equal((QZPassLogin.Username, QZPassLogin.Password), (auto["username"], auto["pwd"]));
        Assert.Equal(openID, again?["openid"].OptString());
    }

    [Fact]
    public void RegistrationShowsTheBusyIndicatorAndATakenNameIsRefused()
    {
        Service.AddAccount("taken_name", "whatever");

        JObject? made = _account.Answer(cb => QZPassLogin.Register("new_player", "pw.123", cb));
        JObject? taken = _account.Answer(cb => QZPassLogin.Register("taken_name", "pw.123", cb));

        Assert.NotNull(made);
        Assert.Null(taken);
        Assert.True(AccountFixture.Busy);
        Assert.Equal("用户名已被注册", AccountFixture.Toast);
        Assert.Equal(FakeAccountService.RegisterPath, Service.Requests[0].Path);
        Assert.Equal(["username", "pwd", "appid", "device", "version"], Service.Requests[0].Fields.Select(f => f.Key));
        Assert.Equal(("new_player", "pw.123"), (QZPassLogin.Username, QZPassLogin.Password));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("player_1", "")]
    [InlineData("", "secret-pw")]
    public void AnAutomaticSignInWithoutAStoredAccountAnswersNullAtOnceWithoutARequest(string username, string password)
    {
        QZPassLogin.Username = username;
        QZPassLogin.Password = password;
        var answers = new List<JObject?>();

        QZPassLogin.AutoLogin(answers.Add);
        _account.Screens.Frames(5);

        Assert.Equal([null], answers);
        Assert.Equal(0, Service.Received);
    }

    // The second press reaches the service as nothing at all: the first answer is the only one.
    [Fact]
    public void ASecondSignInWhileOneWaitsIsNotSentAndEachCallerHearsAtMostOnce()
    {
        Service.AddAccount("player_1", "secret-pw");
        Service.Failure = AccountServiceFailure.Hold;
        var first = new List<JObject?>();
        var second = new List<JObject?>();

        QZPassLogin.Login("player_1", "secret-pw", first.Add);
        QZPassLogin.QuickLogin(second.Add);
        _account.WaitForRequests(1);
        Assert.True(QZPassLogin.IsSigningIn);
        Service.Release();
        _account.StepUntil(() => first.Count > 0, "the first answer");
        _account.Screens.Frames(10);

        Assert.NotNull(Assert.Single(first));
        Assert.Empty(second);
        Assert.Single(Service.Requests);
        Assert.False(QZPassLogin.IsSigningIn);
    }

    [Fact]
    public void AnAnswerForACallerThatLeftCallsNobodyButStillKeepsTheAccount()
    {
        Service.Failure = AccountServiceFailure.Hold;
        var gone = new List<JObject?>();
        Action<JObject?> leaving = gone.Add;

        QZPassLogin.QuickLogin(leaving);
        _account.WaitForRequests(1);
        QZPassLogin.CancelSignIn(leaving);
        var next = new List<JObject?>();
        QZPassLogin.QuickLogin(next.Add);
        _account.WaitForRequests(2);
        Service.Release();
        _account.StepUntil(() => next.Count > 0, "the new sign-in's answer");
        _account.Screens.Frames(10);

        Assert.Empty(gone);
        Assert.NotNull(Assert.Single(next));
        Assert.StartsWith("visitor_", QZPassLogin.Username, StringComparison.Ordinal);
    }

    [Fact]
    public void ABindingOfTheSignedInAccountSendsItsTokenAndBindsIt()
    {
        Service.AddAccount("player_1", "secret-pw");
        Assert.NotNull(_account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb)));
        var bound = new List<bool>();

        QZPassLogin.BindCard("张三", "11010519491231002X", bound.Add);
        Assert.True(AccountFixture.Busy);
        _account.StepUntil(() => bound.Count > 0, "the binding's answer");

        Assert.Equal([true], bound);
        Assert.True(QZPassLogin.isBindCard);
        Assert.False(AccountFixture.Busy);
        Assert.True(Service.IsBound("player_1"));
        Assert.Equal(
            ["cardname=张三", "cardid=11010519491231002X", $"token={QZPassLogin.Token}"],
            Service.Requests[1].Fields.Select(f => $"{f.Key}={f.Value}"));
    }

    [Theory]
    [InlineData(AccountServiceFailure.Refuse, "身份证号不匹配", "身份证号不匹配")]
    [InlineData(AccountServiceFailure.Refuse, null, QZPassLogin.BindCardFailed)]
    [InlineData(AccountServiceFailure.NotJson, null, QZPassLogin.BindCardFailed)]
    [InlineData(AccountServiceFailure.ServerError, null, "HTTP/1.1 500")]
    public void AFailedBindingGivesFalseAndTellsThePlayerWhy(AccountServiceFailure how, string? message, string toast)
    {
        QZPassLogin.isBindCard = true;
        Service.Failure = how;
        Service.RefusalCode = 5;
        Service.RefusalMessage = message;
        var bound = new List<bool>();

        QZPassLogin.BindCard("张三", "11010519491231002X", bound.Add);
        _account.StepUntil(() => bound.Count > 0, "the binding's answer");

        Assert.Equal([false], bound);
        Assert.False(QZPassLogin.isBindCard);
        Assert.False(AccountFixture.Busy);
        Assert.StartsWith(toast, AccountFixture.Toast, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondBindingWhileOneWaitsIsNotSent()
    {
        Service.Failure = AccountServiceFailure.Hold;
        var first = new List<bool>();
        var second = new List<bool>();

        QZPassLogin.BindCard("张三", "11010519491231002X", first.Add);
        QZPassLogin.BindCard("张三", "11010519491231002X", second.Add);
        _account.WaitForRequests(1);
        Service.Release();
        _account.StepUntil(() => first.Count > 0, "the first answer");
        _account.Screens.Frames(10);

        Assert.Single(first);
        Assert.Empty(second);
        Assert.Single(Service.Requests);
    }

    [Fact]
    public void TheLogTellsTheRequestsWithoutPasswordTokenCardOrAnswer()
    {
        _account.Client.Config.Log = true;
        Log.Enabled = true;
        Service.AddAccount("player_1", "secret-pw");

        _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));
        string token = QZPassLogin.Token;
        var bound = new List<bool>();
        QZPassLogin.BindCard("张三", "11010519491231002X", bound.Add);
        _account.StepUntil(() => bound.Count > 0, "the binding's answer");
        Service.Failure = AccountServiceFailure.Refuse;
        Service.RefusalMessage = "refusal-text";
        _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));

        var lines = _account.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.StartsWith("[QZPass] Login appid=app-7 device=host-device version=1000000 username=player_1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("[QZPass] BindCard succeeded", StringComparison.Ordinal));
        foreach (string secret in new[] { "secret-pw", token, "张三", "11010519491231002X", "oid_", "\"code\"", "refusal-text" })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void WithTheLogSwitchOffNothingIsLogged()
    {
        Log.Enabled = true;
        Service.AddAccount("player_1", "secret-pw");

        _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));

        Assert.DoesNotContain(_account.Log.Entries, e => e.Message.Contains("[QZPass]", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePagesLieUnderTheServicesAddress()
    {
        Assert.Equal(Service.Root + "ucenter/user/reset_password.html", QZPassLogin.FindPassword());
        Assert.Equal(Service.Root + "ucenter/user/license.html", QZPassLogin.UserAgreement());
    }

    // An open id is the service's to choose; whatever it holds must stay inside the one field.
    [Fact]
    public void TheUserCentreCarriesTheAccountAsEscapedJsonInItsOneQueryField()
    {
        QZPassLogin.Username = "player_1";
        QZPassLogin.OpenID = "a&b=c#d e";
        QZPassLogin.Token = "t+/?";

        var address = new Uri(QZPassLogin.UserCenterURL);

        Assert.Equal(Service.Root + "centre/user/my.html", address.GetLeftPart(UriPartial.Path));
        Assert.Empty(address.Fragment);
        string query = address.Query.TrimStart('?');
        Assert.StartsWith("data=", query, StringComparison.Ordinal);
        Assert.DoesNotContain('&', query);
        var data = JObject.OptParse(Uri.UnescapeDataString(query["data=".Length..]));
        Assert.Equal(
            """{"appid":"app-7","device":"host-device","openid":"a&b=c#d e","token":"t+/?","username":"player_1","redirect":false}""",
            data.ToString());
    }

    [Fact]
    public void TheUserCentreOpensThroughTheHostOrAsAQrCodeOnATv()
    {
        QZPassLogin.OpenUserCenter();
        Assert.Equal(["openWebView"], _account.Sent);
        Assert.Equal(QZPassLogin.UserCenterURL, _account.Host.Bridge.ArgsOf("openWebView").Single());

        _account.Client.Config.TVMode = true;
        QZPassLogin.OpenUserCenter();
        _account.Screens.Frames(2);

        Assert.Equal(["openWebView"], _account.Sent);
        QuorUI.UIGroup shown = Assert.Single(_account.Screens.Menu.Pages).LastGroup!;
        Assert.Equal(["AlphaBG", "QRCodeDialog"], shown.Items.Select(i => i.Instance.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheStoredAgreementStartsUnacceptedAndIsKept()
    {
        Assert.False(QZPassLogin.UserAgree);
        QZPassLogin.UserAgree = true;
        Assert.True(QZPassLogin.UserAgree);
    }
}
