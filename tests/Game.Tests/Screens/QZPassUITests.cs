using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Widgets;
using Fledge.Fakes;
using Game.Tests.Native;
using Game.Tests.Support;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

/// <summary>The account screen from its template, against the account service on loopback.</summary>
[Collection("Engine")]
public sealed class QZPassUITests : IDisposable
{
    private const string CardName = "张三";
    private const string CardID = "11010519491231002X";

    private readonly AccountFixture _account = new();
    private readonly List<JObject?> _answers = new();
    private readonly List<Uri> _opened = new();

    public QZPassUITests()
    {
        Localization.Init(LanguageEnum.en);
        LString.Load_UIPrefabText();
        LString.Load_TalvoText();
        WebBrowser.Opener = _opened.Add;

        // The account screen opens over the game's first screen, never on an empty stack.
        Menu.Cover([ScreenFixture.Screen("Board")], destroyBefore: false, null);
    }

    public void Dispose()
    {
        ClientConfig.TVModeOverride = false;
        _account.Dispose();
    }

    private FakeAccountService Service => _account.Service;

    private ClientConfig Config => _account.Client.Config;

    private ModMenu Menu => _account.Screens.Menu;

    // Each check of the registration form, in its order, with the key of the toast it shows.
    public static TheoryData<string, string, string, string> RegistrationFailures => new()
    {
        { "", "secret_pw", "secret_pw", QZPassUI.KeyEnterUserName },
        { "new_player", "", "", QZPassUI.KeyEnterPassword },
        { "new_player", "secret_pw", "", QZPassUI.KeyEnterCheck },
        { "five5", "secret_pw", "secret_pw", QZPassUI.KeyBadUserName },
        { "new player", "secret_pw", "secret_pw", QZPassUI.KeyBadUserName },
        { "new_player", "secret-pw", "secret-pw", QZPassUI.KeyBadPassword },
        { "new_player", "short", "short", QZPassUI.KeyBadPassword },
        { "new_player", "secret_pw", "secret_px", QZPassUI.KeyCheckDiffers },
    };

    // Each check of the identity form, in its order, with the message it shows.
    public static TheoryData<string, string, string> BindCardFailures => new()
    {
        { "", CardID, QZPassUI.MsgEnterName },
        { "张", CardID, QZPassUI.MsgBadName },
        { "Zhang San", CardID, QZPassUI.MsgBadName },
        { CardName, "", QZPassUI.MsgEnterCardID },
        { CardName, "11010519491231002", QZPassUI.MsgBadCardID },
        { CardName, "01010519491231002X", QZPassUI.MsgBadCardID },
    };

    [Fact]
    public void OpeningFillsTheSignInWithTheStoredAccountAndShowsThePasswordOnlyMasked()
    {
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";

        QZPassUI screen = Open();

        Assert.Equal(["Login"], ShownPanels(screen));
        Assert.Equal("app-9", QZPassLogin.AppID);
        Assert.Equal(("player_1", "secret-pw"), (screen.inpLoginUserName!.Value, screen.inpLoginPassword!.Value));
        Assert.Equal(("player_1", "secret-pw"), (screen.username, screen.password));
        Assert.Equal("Sign in", TitleOf(screen.goLogin!));
        Assert.True(screen.inpLoginPassword.Masked);
        Assert.DoesNotContain(ShownTexts(screen), t => t.Contains("secret-pw", StringComparison.Ordinal));
        Assert.False(screen.txtTip!.SceneObject.ActiveSelf);
        Assert.True(screen.SceneObject.GetComponent<QuorPlugin.Focus.FocusRoot>()!.PriorityLevel > 0);
        Assert.NotNull(screen.btnClose!.SceneObject.GetComponent<QuorPlugin.Focus.FocusCancelItem>());
        InputField[] fields = [screen.inpLoginUserName, screen.inpLoginPassword, screen.inpRegisterUserName!, screen.inpRegisterPassword!, screen.inpRegisterCheck!, screen.inpCardName!, screen.inpCardID!];
        Assert.All(fields, f => Assert.Same(f, f.SceneObject.GetComponent<QuorPlugin.Focus.FocusInputItem>()?.inputItem));
    }

    [Fact]
    public void OnATvTheAgreementComesFirstOnceAndDecliningItQuits()
    {
        ClientConfig.TVModeOverride = true;
        Config.TVMode = true;

        QZPassUI first = Open();
        Assert.Equal(["UserAgreement"], ShownPanels(first));
        Assert.Equal(QZPassLogin.LoginTip, first.txtTip!.Value);
        Assert.True(first.txtTip.SceneObject.ActiveSelf);

        Click(first.btnAgree!);
        Assert.Equal(["Login"], ShownPanels(first));
        Assert.True(QZPassLogin.UserAgree);
        Menu.Back(true);

        QZPassUI again = Open();
        Assert.Equal(["Login"], ShownPanels(again));
        Assert.False(_account.Screens.Host.Host.QuitRequested);

        QZPassLogin.UserAgree = false;
        Menu.Back(true);
        Click(Open().btnDisagree!);
        Assert.True(_account.Screens.Host.Host.QuitRequested);
    }

    [Theory]
    [InlineData("test", true, true, true)]
    [InlineData("google_play", true, false, false)]
    [InlineData("tv_base", true, false, false)]
    [InlineData("test", false, false, true)]
    public void ThePasswordResetAndTheAgreementNoteFollowTheBuild(string typeName, bool supportQRCode, bool resetShown, bool noteShown)
    {
        Config.TypeName = typeName;
        Config.SupportQRCode = supportQRCode;

        QZPassUI screen = Open();
        Click(screen.btnShowRegister!);

        Assert.Equal(["Register"], ShownPanels(screen));
        Assert.Equal(noteShown, screen.goArgeementTip!.ActiveSelf);
        Assert.Equal(resetShown, screen.goFindPasswordButton!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(RegistrationFailures))]
    public void ARegistrationThatFailsACheckTellsWhyAndSendsNothing(string username, string password, string check, string key)
    {
        QZPassUI screen = Open();
        Click(screen.btnShowRegister!);
        Type(screen.inpRegisterUserName!, username);
        Type(screen.inpRegisterPassword!, password);
        Type(screen.inpRegisterCheck!, check);

        Click(screen.btnRegister!);
        _account.Screens.Wait(0.3);

        Assert.Equal(LocalizedUtil.T(key), AccountFixture.Toast);
        Assert.Equal(0, Service.Received);
        Assert.Equal(["Register"], ShownPanels(screen));
    }

    [Fact]
    public void ARegistrationWithAnAtSignInThePasswordGoesOnToTheIdentityCheck()
    {
        QZPassUI screen = Open();
        Click(screen.btnShowRegister!);
        Type(screen.inpRegisterUserName!, "new_player");
        Type(screen.inpRegisterPassword!, "p@ss[w]^RD");
        Type(screen.inpRegisterCheck!, "p@ss[w]^RD");

        Click(screen.btnRegister!);
        _account.StepUntil(() => screen.goBindCard!.ActiveSelf, "the identity check");

        AccountRequest sent = Service.Requests.Single();
        Assert.Equal((FakeAccountService.RegisterPath, "new_player", "p@ss[w]^RD"), (sent.Path, sent["username"], sent["pwd"]));
        Assert.Equal(["BindCard"], ShownPanels(screen));
        Assert.False(AccountFixture.Busy);
        Assert.Empty(_answers);
    }

    [Theory]
    [InlineData("", "secret-pw", QZPassUI.KeyEnterUserName)]
    [InlineData("player_1", "", QZPassUI.KeyEnterPassword)]
    public void ASignInWithAnEmptyInputTellsWhichAndSendsNothing(string username, string password, string key)
    {
        QZPassUI screen = Open();
        Type(screen.inpLoginUserName!, username);
        Type(screen.inpLoginPassword!, password);

        Click(screen.btnLogin!);
        _account.Screens.Wait(0.3);

        Assert.Equal(LocalizedUtil.T(key), AccountFixture.Toast);
        Assert.Equal(0, Service.Received);
        Assert.Equal(["Login"], ShownPanels(screen));
        Assert.False(AccountFixture.Busy);
    }

    [Fact]
    public void ASignInOfABoundAccountClosesTheScreenWithTheLoginDataOnce()
    {
        Service.AddAccount("player_1", "secret-pw", bound: true);
        QZPassUI screen = Open();
        Type(screen.inpLoginUserName!, "player_1");
        Type(screen.inpLoginPassword!, "secret-pw");

        Click(screen.btnLogin!);
        Assert.True(AccountFixture.Busy, "the screen shows the busy indicator while it signs in");
        _account.StepUntil(() => _answers.Count > 0, "the opener's answer");
        _account.Screens.Frames(5);

        JObject data = Assert.Single(_answers)!;
        Assert.Equal(("talvo", "app-9", QZPassLogin.Token), (data["type"].OptString(), data["appid"].OptString(), data["token"].OptString()));
        Assert.Equal(["Board"], OpenScreens());
        Assert.False(SceneObject.IsAlive(screen.SceneObject));
        Assert.False(AccountFixture.Busy);
    }

    [Fact]
    public void AnUnboundAccountMustPassTheIdentityCheckBeforeTheScreenClosesWithItsLogin()
    {
        Service.AddAccount("player_1", "secret-pw");
        QZPassUI screen = Open();
        Type(screen.inpLoginUserName!, "player_1");
        Type(screen.inpLoginPassword!, "secret-pw");
        Click(screen.btnLogin!);
        _account.StepUntil(() => screen.goBindCard!.ActiveSelf, "the identity check");
        Assert.Empty(_answers);
        Assert.True(screen.inpCardID!.Masked);

        Type(screen.inpCardName!, CardName);
        Type(screen.inpCardID, CardID);
        Click(screen.btnBindCard!);
        _account.StepUntil(() => _answers.Count > 0, "the opener's answer");
        _account.Screens.Frames(5);

        Assert.Equal(QZPassUI.MsgBound, AccountFixture.Toast);
        Assert.Equal(QZPassLogin.Token, Assert.Single(_answers)?["token"].OptString());
        Assert.True(Service.IsBound("player_1"));
        Assert.Equal(["Board"], OpenScreens());
    }

    [Theory]
    [MemberData(nameof(BindCardFailures))]
    public void AnIdentityThatFailsACheckTellsWhyAndSendsNothing(string name, string cardID, string message)
    {
        QZPassUI screen = Open(showBindCard: true);
        Assert.Equal(["BindCard"], ShownPanels(screen));
        Type(screen.inpCardName!, name);
        Type(screen.inpCardID!, cardID);

        Click(screen.btnBindCard!);
        _account.Screens.Wait(0.3);

        Assert.Equal(message, AccountFixture.Toast);
        Assert.Equal(0, Service.Received);
        Assert.Equal(["BindCard"], ShownPanels(screen));
    }

    [Fact]
    public void ARefusedIdentityKeepsThePanelAndTheOpenerWaiting()
    {
        QZPassLogin.Token = "tok_unknown";
        QZPassUI screen = Open(showBindCard: true);
        Type(screen.inpCardName!, CardName);
        Type(screen.inpCardID!, CardID);

        Click(screen.btnBindCard!);
        _account.StepUntil(() => !QZPassLogin.IsBinding, "the binding's answer");
        _account.Screens.Frames(2);

        Assert.Equal("请先登录", AccountFixture.Toast);
        Assert.Equal(["BindCard"], ShownPanels(screen));
        Assert.Empty(_answers);
        Assert.Single(Menu.Pages);
    }

    [Fact]
    public void AVisitorSignInKeepsTheMadeUpAccountAndAsksForTheIdentity()
    {
        QZPassUI screen = Open();

        Click(screen.btnQuickLogin!);
        _account.StepUntil(() => screen.goBindCard!.ActiveSelf, "the identity check");

        Assert.Equal(FakeAccountService.VisitorPath, Service.Requests.Single().Path);
        Assert.StartsWith("visitor_", QZPassLogin.Username, StringComparison.Ordinal);
        Assert.False(AccountFixture.Busy);
    }

    [Fact]
    public void ClosingWithoutASignInAnswersTheOpenerNullOnce()
    {
        QZPassUI screen = Open();

        Click(screen.btnClose!);
        Click(screen.btnClose!);
        _account.Screens.Frames(2);

        Assert.Equal(new JObject?[] { null }, _answers);
        Assert.Equal(["Board"], OpenScreens());
    }

    [Fact]
    public void ASecondPressWhileASignInRunsSendsNothingMoreAndTheOpenerHearsOnce()
    {
        Service.AddAccount("player_1", "secret-pw", bound: true);
        Service.Failure = AccountServiceFailure.Hold;
        CommonDialog.Alert("below", null);
        QZPassUI screen = Open();
        Type(screen.inpLoginUserName!, "player_1");
        Type(screen.inpLoginPassword!, "secret-pw");

        screen.DoLogin();
        screen.DoLogin();
        screen.DoQuickLogin();
        _account.WaitForRequests(1);
        _account.Screens.Wait(0.3);
        Service.Failure = AccountServiceFailure.None;
        Service.Release();
        _account.StepUntil(() => _answers.Count > 0, "the opener's answer");
        _account.Screens.Wait(0.3);

        Assert.Equal(1, Service.Received);
        Assert.NotNull(Assert.Single(_answers));
        Assert.Equal(["Board", "CommonDialog"], OpenScreens());
        Assert.False(AccountFixture.Busy);
    }

    [Fact]
    public void AnAnswerAfterTheScreenClosedClosesNoOtherScreenAndCallsNobodyAgain()
    {
        Service.AddAccount("player_1", "secret-pw", bound: true);
        Service.Failure = AccountServiceFailure.Hold;
        QZPassUI screen = Open();
        Type(screen.inpLoginUserName!, "player_1");
        Type(screen.inpLoginPassword!, "secret-pw");
        Click(screen.btnLogin!);
        _account.WaitForRequests(1);

        Menu.Back(true);
        Assert.False(AccountFixture.Busy);
        CommonDialog.Alert("opened after", null);
        _account.Screens.Frames(2);
        Service.Failure = AccountServiceFailure.None;
        Service.Release();
        _account.StepUntil(() => !QZPassLogin.IsSigningIn && QZPassLogin.Token.Length > 0, "the late answer");
        _account.Screens.Wait(0.3);

        Assert.Equal(new JObject?[] { null }, _answers);
        Assert.Equal(["Board", "CommonDialog"], OpenScreens());
    }

    [Fact]
    public void AnIdentityAnswerAfterTheScreenClosedClosesNoOtherScreen()
    {
        Service.AddAccount("player_1", "secret-pw");
        _account.Answer(cb => QZPassLogin.Login("player_1", "secret-pw", cb));
        Service.Failure = AccountServiceFailure.Hold;
        QZPassUI screen = Open(showBindCard: true);
        Type(screen.inpCardName!, CardName);
        Type(screen.inpCardID!, CardID);
        Click(screen.btnBindCard!);
        _account.WaitForRequests(2);

        Menu.Back(true);
        CommonDialog.Alert("opened after", null);
        _account.Screens.Frames(2);
        Service.Failure = AccountServiceFailure.None;
        Service.Release();
        _account.StepUntil(() => !QZPassLogin.IsBinding, "the late answer");
        _account.Screens.Wait(0.3);

        Assert.Equal(new JObject?[] { null }, _answers);
        Assert.Equal(["Board", "CommonDialog"], OpenScreens());
    }

    [Fact]
    public void TheScreensLogLinesCarryNoPasswordTokenOrIdentity()
    {
        Config.Log = true;
        Log.Enabled = true;
        QZPassUI screen = Open();
        Click(screen.btnShowRegister!);
        Type(screen.inpRegisterUserName!, "new_player");
        Type(screen.inpRegisterPassword!, "secret_pw");
        Type(screen.inpRegisterCheck!, "secret_pw");
        Click(screen.btnRegister!);
        _account.StepUntil(() => screen.goBindCard!.ActiveSelf, "the identity check");
        Type(screen.inpCardName!, CardName);
        Type(screen.inpCardID!, CardID);
        Click(screen.btnBindCard!);
        _account.StepUntil(() => _answers.Count > 0, "the opener's answer");

        string token = QZPassLogin.Token;
        Assert.NotEmpty(token);
        Assert.Contains(_account.Log.Entries, e => e.Message.Contains("[QZPass]", StringComparison.Ordinal));
        foreach (string secret in new[] { "secret_pw", token, CardID, CardName })
        {
            Assert.DoesNotContain(_account.Log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void OffATvThePagesOpenInTheBrowser()
    {
        Config.SupportQRCode = true;
        QZPassUI screen = Open();

        Click(screen.goFindPasswordButton!.GetComponent<Button>()!);
        Click(screen.btnLoginAgreement!);

        Assert.Equal([QZPassLogin.FindPassword(), QZPassLogin.UserAgreement()], _opened.Select(u => u.AbsoluteUri));
        Assert.Equal(["Login"], ShownPanels(screen));
        Assert.Equal(["Board", "QZPass"], OpenScreens());
    }

    [Fact]
    public void OnATvThePagesShowAsCodesAndBackLeavesThePasswordReset()
    {
        ClientConfig.TVModeOverride = true;
        Config.TVMode = true;
        Config.SupportQRCode = true;
        QZPassLogin.UserAgree = true;
        QZPassUI screen = Open();

        Click(screen.goFindPasswordButton!.GetComponent<Button>()!);
        Assert.Equal(["FindPassword"], ShownPanels(screen));
        Assert.Equal(QZPassLogin.FindPassword(), Decode(screen.imgQRCode!.Texture!));
        Assert.NotNull(screen.btnFindPasswordBack!.SceneObject.GetComponent<QuorPlugin.Focus.FocusCancelItem>());
        Click(screen.btnFindPasswordBack);
        Assert.Equal(["Login"], ShownPanels(screen));

        Click(screen.btnLoginAgreement!);
        QRCodeDialog dialog = Menu.Pages.Single().LastGroup!.Items[^1].Instance.GetComponent<QRCodeDialog>()!;
        Assert.Equal(QZPassLogin.UserAgreement(), Decode(dialog.imgQRCode!.Texture!));
        Assert.Empty(_opened);

        // Closing the account screen under the code closes the code with it, and nothing below.
        screen.DoClose();
        Assert.Equal(["Board"], OpenScreens());
        Assert.Equal(new JObject?[] { null }, _answers);
    }

    /// <summary>The last screen of each open group, oldest first.</summary>
    private List<string> OpenScreens() =>
        Menu.Pages.Reverse().SelectMany(p => p.Groups).Select(g => g.Items[^1].Instance.Name.Replace("(Clone)", "", StringComparison.Ordinal)).ToList();

    private static string? Decode(Texture2D texture) => QrReader.Read(texture.Pixels!, texture.Width, texture.Height)?.Text;

    private static IEnumerable<string> ShownPanels(QZPassUI screen) =>
        new[] { screen.goUserAgreement, screen.goLogin, screen.goRegister, screen.goFindPassword, screen.goBindCard }
            .Where(p => p!.ActiveSelf)
            .Select(p => p!.Name);

    private static string TitleOf(SceneObject panel) =>
        panel.GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Txt_Title").Value;

    private static IEnumerable<string> ShownTexts(QZPassUI screen) =>
        screen.SceneObject.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Value);

    private static void Type(InputField field, string text) => field.Value = text;

    private QZPassUI Open(bool showBindCard = false)
    {
        UIGroup group = QZPassUI.Show("app-9", _answers.Add, showBindCard)!;
        _account.Screens.Wait(0.5);
        return group.Items[^1].Instance.GetComponent<QZPassUI>()!;
    }

    private void Click(Component target)
    {
        Vector3[] corners = ((RectTransform)target.Transform).GetWorldCorners();
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        _account.Screens.Click(middle.X, Screen.Height - middle.Y);
        _account.Screens.Frames();
    }
}
