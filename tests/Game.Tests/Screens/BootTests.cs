using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Update;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class BootTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public void Dispose() => _boot.Dispose();

    private static SceneObject Loading => ModMenu.Ins!.goLoading!;

    [Fact]
    public void TheFirstFrameLoadsTheTextsMakesTheClientAndShowsTheCoverThenWaitsForTheHost()
    {
        _boot.Start();

        Assert.Equal("Play", LocalizedUtil.T("MainBoard_Button_Text"));
        Assert.NotNull(GameClient.Client.Ins);
        Assert.False(GameClient.Client.IsInited);
        Assert.True(Loading.ActiveSelf);
        Assert.Equal(10000, UpdateManager.Ins.VersionCode);
        Assert.Equal(new[] { "setCallback", "init" }, _boot.Native.Bridge.Functions);
        Assert.False(_boot.HomeBoardShown);
        Assert.Empty(_boot.Service.Requests);
    }

    [Fact]
    public void TheSceneMakesTheGreyMaterialBeforeAnyScreenCanGreyAButton()
    {
        _boot.Start();

        Assert.Equal("UI/Default-Grey", UiGrey.UI_Default_Grey_Mat?.Shader);
    }

    [Fact]
    public void TheHomeBoardOpensTwoSecondsAfterTheClientIsReadyThenTheCheckGoesOutAndTheCoverGoes()
    {
        _boot.Start();
        _boot.AnswerHostStart();
        Assert.True(GameClient.Client.IsInited);

        _boot.Wait(ModMenu.MainBoardDelay - 0.1);
        Assert.False(_boot.HomeBoardShown);
        Assert.True(Loading.ActiveSelf);

        _boot.Wait(0.2);
        Assert.True(_boot.HomeBoardShown);
        Assert.False(Loading.ActiveSelf);
        _boot.WaitForChecks(1, () => true);
        JObject request = JObject.Parse(_boot.Service.Requests[0])!;
        Assert.Equal(10000, request["version"].AsInt());
        Assert.Equal("8558D32B38849ED66943B69B86E33954", request["appId"].AsString());
        Assert.Equal("pkg", request["pkgType"].AsString());
        Assert.Equal("host-device", request["udid"].AsString());
    }

    [Fact]
    public void TheTwoSecondsAreRealTimeAndAStoppedGameClockDoesNotHoldTheBoardBack()
    {
        _boot.Start();
        _boot.AnswerHostStart();
        Engine.Timing.Time.TimeScale = 0f;
        try
        {
            _boot.Wait(ModMenu.MainBoardDelay + 0.1);
            Assert.True(_boot.HomeBoardShown);
        }
        finally
        {
            Engine.Timing.Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData("zht", "開始遊戲")]
    [InlineData("ZH", "开始游戏")]
    [InlineData("2000", "Play")]
    public void AStoredLanguageIsTheBootLanguageAndTheBoardSpeaksIt(string stored, string play)
    {
        _boot.BootToHomeBoard(stored);

        var label = BootFixture.TopScreen!.GetComponentsInChildren<Engine.Widgets.Text>().Single(t => t.SceneObject.Name == "Txt_Play");
        Assert.Equal(play, label.Value);
    }

    [Fact]
    public void AnUnreachableServiceIsLoggedAndTheGameGoesOnAndAResumeDoesNotTryAgain()
    {
        _boot.Service.Failure = Fledge.Fakes.UpdateServiceFailure.ServerError;
        _boot.BootToHomeBoard();
        _boot.WaitForChecks(1, () => _boot.Log.Entries.Any(e => e.Message.StartsWith("热更新出错: ", StringComparison.Ordinal)));

        Assert.Contains(_boot.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("热更新出错: ", StringComparison.Ordinal));
        Assert.True(_boot.HomeBoardShown);
        Assert.Equal(0, ModMenu.passUpdateTime);

        _boot.Host.World.BroadcastPause(true);
        _boot.Host.World.BroadcastPause(false);
        _boot.Wait(0.5);
        Assert.Single(_boot.Service.Requests);
    }

    [Fact]
    public void AfterAPassedCheckAResumeWithinThreeHoursSendsNothingAndOneAfterSendsACheck()
    {
        _boot.BootToHomeBoard();
        _boot.WaitForChecks(1, () => ModMenu.passUpdateTime != 0);
        Assert.Equal(_boot.Clock.Now.ToUnixTimeSeconds(), ModMenu.passUpdateTime);

        _boot.Clock.Now += TimeSpan.FromSeconds(ModMenu.UpdateCheckInterval);
        _boot.Host.World.BroadcastPause(true);
        _boot.Host.World.BroadcastPause(false);
        _boot.Wait(0.5);
        Assert.Single(_boot.Service.Requests);

        _boot.Clock.Now += TimeSpan.FromSeconds(1);
        _boot.Host.World.BroadcastPause(true);
        _boot.Host.World.BroadcastPause(false);
        _boot.WaitForChecks(2, () => true);
    }

    [Fact]
    public void AFoundPatchIsFetchedAndThePassThatFollowsRestartsTheGameOnceWhoseBootSkipsTheCheck()
    {
        _boot.Service.PatchVersion = 1;
        _boot.Publish("extra.txt", 1, "patched");

        _boot.BootToHomeBoard();
        _boot.Host.FramesUntil(() => _boot.MenuLoads == 2);
        Assert.Contains(_boot.Log.Entries, e => e.Message.StartsWith("Find patch: ", StringComparison.Ordinal));

        // The new scene's launcher boots in its first frame.
        _boot.Host.Frames();
        _boot.AnswerHostStart();
        _boot.Wait(ModMenu.MainBoardDelay + 0.5);
        Assert.Equal(2, _boot.MenuLoads);
        Assert.True(_boot.HomeBoardShown);
        Assert.Equal(2, _boot.Service.Requests.Count);
    }

    [Fact]
    public void PlayOpensTheLevel()
    {
        _boot.BootToHomeBoard();
        MainBoard board = BootFixture.TopScreen!.GetComponent<MainBoard>()!;

        board.btnGame!.OnClick.Invoke();
        _boot.Host.Frames();

        Assert.NotNull(GameBoard.Ins);
        Assert.NotNull(BootFixture.TopScreen!.GetComponent<GameBoard>());
        Assert.Equal(1, GameManager.Ins!.NowMap);
        Assert.NotEmpty(GameManager.Ins.BoxBases);
    }
}
