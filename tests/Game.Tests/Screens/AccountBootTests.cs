using Fledge.Fakes;
using GameClient;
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
}
