using Fledge.Fakes;
using GameClient;
using QuorPlugin.Data.Json;
using UI;

namespace Game.Tests.Screens;

/// <summary>The start-up on the account route: the client's start waits for the automatic sign-in with the stored account.</summary>
[Collection("Engine")]
public sealed class AccountBootTests : IDisposable
{
    private const string AccountHost = """{"Config": {"UseTalvo": true, "TalvoAppID": "app-3"}}""";

    private readonly BootFixture _boot = new();
    private readonly FakeAccountService _account = new();

    public AccountBootTests()
    {
        QZPassLogin.Reset();
        ClientConfig.TalvoURLOverride = _account.Root;
        _account.AddAccount("player_1", "secret-pw", bound: true);
        QZPassLogin.Username = "player_1";
        QZPassLogin.Password = "secret-pw";
    }

    public void Dispose()
    {
        ClientConfig.TalvoURLOverride = null;
        QZPassLogin.Reset();
        _account.Dispose();
        _boot.Dispose();
    }

    [Fact]
    public void TheClientIsReadyOnlyOnceTheStoredAccountHasSignedInAndThenTheHomeBoardOpens()
    {
        _account.Failure = AccountServiceFailure.Hold;
        _boot.Start();
        _boot.AnswerHostStart(AccountHost);
        _boot.Host.FramesUntil(() => _account.Received > 0);
        _boot.Wait(0.5);
        Assert.False(GameClient.Client.IsInited);

        _account.Release();
        _boot.Host.FramesUntil(() => GameClient.Client.IsInited);
        _boot.Wait(ModMenu.MainBoardDelay + 0.1);

        Assert.True(_boot.HomeBoardShown);
        AccountRequest signIn = Assert.Single(_account.Requests);
        Assert.Equal((FakeAccountService.LoginPath, "app-3", "player_1"), (signIn.Path, signIn["appid"], signIn["username"]));
        Assert.Equal("talvo", GameClient.Client.Ins!.Login.LoginData?["type"].OptString());
    }

    [Fact]
    public void AnAccountServiceThatFailsStillLetsTheGameStartWithoutALogin()
    {
        _account.Failure = AccountServiceFailure.ServerError;

        _boot.Start();
        _boot.AnswerHostStart(AccountHost);
        _boot.Host.FramesUntil(() => GameClient.Client.IsInited);
        _boot.Wait(ModMenu.MainBoardDelay + 0.1);

        Assert.True(_boot.HomeBoardShown);
        Assert.Null(GameClient.Client.Ins!.Login.LoginData);
    }

    [Fact]
    public void AStoredAccountWithoutItsIdentityIsAskedForItOverTheHomeBoard()
    {
        _account.AddAccount("player_2", "secret-pw");
        QZPassLogin.Username = "player_2";

        _boot.Start();
        _boot.AnswerHostStart(AccountHost);
        _boot.Host.FramesUntil(() => GameClient.Client.IsInited);
        _boot.Wait(ModMenu.MainBoardDelay + 0.5);

        QZPassUI? screen = BootFixture.TopScreen?.GetComponent<QZPassUI>();
        Assert.NotNull(screen);
        Assert.True(screen.goBindCard!.ActiveInHierarchy, "the identity check shows on top");
        Assert.Contains(BootFixture.Menu.Pages.Single().Groups, g => g.Items.Any(i => i.Instance.GetComponent<MainBoard>() is not null));
    }

    [Fact]
    public void APushedConfigurationTurnsTheAccountRouteOnAndASignInThenTakesAVisitor()
    {
        QZPassLogin.Username = string.Empty;
        QZPassLogin.Password = string.Empty;
        _boot.BootToHomeBoard();
        GameClient.Client client = GameClient.Client.Ins!;
        Assert.False(client.Config.UseTalvo);

        QuorPlugin.NimboCenter.NimboCenter.OnConfigInited?.Invoke(new JObject { ["UseTalvo"] = true, ["TalvoAppID"] = "app-5" });
        var answers = new List<JObject?>();
        client.Login.Login(false, answers.Add);
        _boot.Wait(0.5);

        QZPassUI screen = BootFixture.TopScreen!.GetComponent<QZPassUI>()!;
        Assert.True(screen.goLogin!.ActiveInHierarchy);
        screen.btnQuickLogin!.OnClick.Invoke();
        _boot.Host.FramesUntil(() => screen.goBindCard!.ActiveInHierarchy);
        screen.inpCardName!.Value = "李四";
        screen.inpCardID!.Value = "11010519491231002X";
        screen.btnBindCard!.OnClick.Invoke();
        _boot.Host.FramesUntil(() => answers.Count > 0);

        Assert.Equal((FakeAccountService.VisitorPath, "app-5"), (_account.Requests[0].Path, _account.Requests[0]["appid"]));
        Assert.Equal("app-5", Assert.Single(answers)?["appid"].OptString());
        Assert.StartsWith("visitor_", QZPassLogin.Username, StringComparison.Ordinal);
        Assert.True(_boot.HomeBoardShown);
    }
}
