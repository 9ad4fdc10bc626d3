using Engine;
using Game.Tests.Support;
using GameClient;
using QuorPlugin.Data.Json;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class MainBoardTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public void Dispose() => _boot.Dispose();

    private static MainBoard Board => BootFixture.TopScreen!.GetComponent<MainBoard>()!;

    private static ClientConfig Config => GameClient.Client.Ins!.Config;

    private void BootWithHostConfig(string config) => _boot.BootToHomeBoard(hostAnswer: $"{{\"Config\": {config}}}");

    [Fact]
    public void TheBindingListGivesEachFieldItsObject()
    {
        _boot.BootToHomeBoard();
        MainBoard board = Board;

        var bound = new (Component? Component, string Name)[]
        {
            (board.btnSign, "Btn_Sign"), (board.transRedPointSign, "RedPoint_Sign"), (board.btnGame, "Btn_Game"),
            (board.btnMore, "Btn_More"), (board.btnSkin, "Btn_Skin"), (board.btnSetting, "Btn_Setting"),
            (board.btnScan, "Btn_Scan"), (board.transRedPointScan, "RedPoint_Scan"),
        };
        Assert.All(bound, b => Assert.Equal(b.Name, b.Component?.SceneObject.Name));
        Assert.Same(MainBoard.Group, BootFixture.Menu.Pages.First().LastGroup);
    }

    [Fact]
    public void WithNothingDueNoMoreGamesAndNoScanOnlyTheirButtonsAndDotsStayHidden()
    {
        // Signed in already today.
        QuorPlugin.Security.PlayerPrefsAES.SetLong("Sign.SignTimeStamp", TimeUtil.Timestamp);
        _boot.BootToHomeBoard();
        MainBoard board = Board;

        Assert.False(board.transRedPointSign!.SceneObject.ActiveSelf);
        Assert.False(board.btnMore!.SceneObject.ActiveSelf);
        Assert.False(board.btnScan!.SceneObject.ActiveSelf);
        Assert.All(new[] { board.btnGame, board.btnSkin, board.btnSign, board.btnSetting }, b => Assert.True(b!.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData("{}", new[] { -250f, 0f, 250f })]
    [InlineData("{\"SupportMoreGame\": true}", new[] { -375f, -125f, 125f, 375f })]
    public void TheSmallButtonsThatShowStandEvenlyAroundTheMiddle(string config, float[] xs)
    {
        BootWithHostConfig(config);
        MainBoard board = Board;

        float[] shown = new[] { board.btnSkin, board.btnSign, board.btnSetting, board.btnMore }
            .Where(b => b!.SceneObject.ActiveSelf)
            .Select(b => ((RectTransform)b!.Transform).AnchoredPosition.X)
            .ToArray();
        Assert.Equal(xs, shown);
    }

    [Fact]
    public void MoreGamesAsksTheHostForItsPage()
    {
        BootWithHostConfig("{\"SupportMoreGame\": true}");

        Board.btnMore!.OnClick.Invoke();

        Assert.Contains("moreGame", _boot.Native.Bridge.Functions);
    }

    [Fact]
    public void TheScanButtonFollowsAConfigurationChangeWithoutReopeningTheBoard()
    {
        _boot.BootToHomeBoard();
        MainBoard board = Board;

        Config.UpdateThirdConfig(new JObject { ["SupportScan"] = true });
        Assert.True(board.btnScan!.SceneObject.ActiveSelf);

        Config.UpdateThirdConfig(new JObject { ["SupportScan"] = false });
        Assert.False(board.btnScan.SceneObject.ActiveSelf);
    }

    // A hidden red dot lets go of its mark; the button shown again by the configuration takes it up again.
    [Fact]
    public void TheScanButtonShownAgainByTheConfigurationShowsItsRedDot()
    {
        _boot.BootToHomeBoard();
        MainBoard board = Board;
        Config.UpdateThirdConfig(new JObject { ["SupportScan"] = true });
        Config.UpdateThirdConfig(new JObject { ["SupportScan"] = false });

        Config.UpdateThirdConfig(new JObject { ["SupportScan"] = true });

        Assert.True(board.transRedPointScan!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ABoardThatIsGoneHearsNoMoreConfigurationChanges()
    {
        _boot.BootToHomeBoard();
        BootFixture.Menu.Back(destroy: true);
        _boot.Host.Frames();

        Assert.DoesNotContain(Config.OnChange?.GetInvocationList() ?? [], listener => listener.Target is MainBoard);
    }

    [Fact]
    public void PressingPlaySoundsTheClickThoughTheLevelCoversTheHomeBoardAtOnce()
    {
        _boot.BootToHomeBoard();
        Engine.Headless.HeadlessAudioDevice audio = _boot.Host.Platform.HeadlessAudio;
        audio.ClearPlays();
        System.Numerics.Vector3[] corners = ((RectTransform)Board.btnGame!.Transform).GetWorldCorners();
        System.Numerics.Vector3 middle = (corners[0] + corners[2]) / 2f;

        _boot.Host.Pointer(middle.X, Screen.Height - middle.Y, held: true);
        _boot.Host.Pointer(middle.X, Screen.Height - middle.Y, held: false);

        Assert.NotNull(BootFixture.TopScreen!.GetComponent<GameBoard>());
        Assert.Equal(["Audio/btndown"], audio.Plays.Where(p => !p.Loop).Select(p => p.Clip));
    }

    [Fact]
    public void TheBackgroundDimsWhileAnotherBoardCoversTheHomeBoardAndComesBackAfter()
    {
        _boot.BootToHomeBoard();
        MainBGManager background = MainBGManager.Ins!;
        SceneObject hidden = Assert.Single(background.hide);

        BootFixture.Menu.Cover(new[] { ScreenFixture.Screen("Other") }, destroyBefore: false, null);
        Assert.Equal(0.58f, background.flower!.Color.A, 3);
        Assert.Equal(0.58f, background.word!.Color.A, 3);
        Assert.False(hidden.ActiveSelf);

        BootFixture.Menu.Back(destroy: true);
        Assert.Equal(Color.White, background.flower.Color);
        Assert.Equal(Color.White, background.word.Color);
        Assert.True(hidden.ActiveSelf);
    }
}
