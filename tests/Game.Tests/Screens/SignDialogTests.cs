using Engine.Widgets;
using QuorPlugin.Security;
using UI;

namespace Game.Tests.Screens;

/// <summary>The sign-in calendar as the booted game opens it, over the game's own template and texts.</summary>
[Collection("Engine")]
public sealed class SignDialogTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public void Dispose()
    {
        _boot.Dispose();
        SignDialog.isShow = false;
    }

    private static GameClient.Client Client => GameClient.Client.Ins!;

    private IEnumerable<SignDialog> Dialogs() =>
        _boot.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<SignDialog>(includeInactive: true)).Where(d => !d.IsDestroyed);

    private SignDialog? Shown => Dialogs().SingleOrDefault(d => d.SceneObject.ActiveInHierarchy);

    private static MainBoard Board => MainBoard.Group!.Items.Select(i => i.Instance?.GetComponent<MainBoard>()).First(b => b is not null)!;

    /// <summary>Boots to the home board with the calendar as stored: <paramref name="signedDays"/> days signed, the last of them <paramref name="daysAgo"/> days ago.</summary>
    private void Boot(int signedDays = 0, int daysAgo = 1, bool prizeWon = false, bool shownToday = false)
    {
        long now = _boot.Clock.Now.ToUnixTimeSeconds();
        if (signedDays > 0)
        {
            PlayerPrefsAES.SetInt("Sign.NotSignDay", signedDays);
            PlayerPrefsAES.SetLong("Sign.SignTimeStamp", now - daysAgo * 86400L);
        }

        if (prizeWon)
        {
            PlayerPrefsAES.SetBool("Sign.FirstSign6", false);
        }

        if (shownToday)
        {
            PlayerPrefsAES.SetLong("Sign.ShowTimeStamp", TimeUtil.TodayZeroStamp);
        }

        _boot.BootToHomeBoard();
    }

    private static bool Greyed(Button button) => !button.Interactable && button.GetComponent<Image>() is { } face && UiGrey.IsGrey(face);

    [Fact]
    public void TheCalendarOpensByItselfASecondAfterTheHomeBoardOnTheFirstStartOfTheDay()
    {
        Boot();
        Assert.Null(Shown);

        _boot.Wait(1.1);

        Assert.NotNull(Shown);
        Assert.True(SignDialog.isShow);
        Assert.Equal(TimeUtil.TodayZeroStamp, Client.Sign.ShowTimeStamp);
        Assert.True(Board.transRedPointSign!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)] // it already opened today
    [InlineData(false, 0)] // signed today: nothing due
    public void TheCalendarStaysShutWhenItOpenedTodayOrNothingIsDue(bool shownToday, int daysAgo)
    {
        Boot(signedDays: 2, daysAgo: daysAgo, shownToday: shownToday);

        _boot.Wait(3);

        Assert.Null(Shown);
        Assert.Equal(daysAgo > 0, Board.transRedPointSign!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OpeningTwiceInARowOpensOneDialog()
    {
        Boot(shownToday: true);

        Board.btnSign!.OnClick.Invoke();
        SignDialog.Show();
        _boot.Wait(0.5);

        Assert.Single(Dialogs());
        Assert.Equal(2, BootFixture.Menu.Pages.Single().Groups.Count);
    }

    [Fact]
    public void BeforeTheSeventhDayIsWonItShowsInTheLargeCell()
    {
        Boot(signedDays: 1);
        _boot.Wait(1.1);
        SignDialog dialog = Shown!;

        Assert.Equal([true, true, true, true, true, true, false, true], dialog.signItems.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal("+70", dialog.signItems[1].txtCount!.Value);
        Assert.Equal("+350", dialog.signItems[7].txtCount!.Value);
        Assert.Same(Client.Sign.SignInfos[6], dialog.signItems[7].signInfo);
        Assert.True(dialog.signItems[0].goSigned!.ActiveSelf);
        Assert.False(dialog.signItems[1].goSigned!.ActiveSelf);
        Assert.True(dialog.imgSkin!.IsActiveAndEnabled);
    }

    [Fact]
    public void OnceTheSeventhDayIsWonTheSevenRegularCellsAreUsed()
    {
        Boot(signedDays: 3, prizeWon: true);
        _boot.Wait(1.1);
        SignDialog dialog = Shown!;

        Assert.Equal([true, true, true, true, true, true, true, false], dialog.signItems.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal("+350", dialog.signItems[6].txtCount!.Value);
        Assert.Same(Client.Sign.SignInfos[6], dialog.signItems[6].signInfo);
        Assert.Equal([true, true, true, false], dialog.signItems.Take(4).Select(c => c.goSigned!.ActiveSelf));
    }

    [Fact]
    public void WithNothingToSignBothButtonsAreGreyAndTheSignButtonShowsAtOnce()
    {
        Boot(signedDays: 1, daysAgo: 0);

        SignDialog.Show();
        _boot.Wait(0.3);
        SignDialog dialog = Shown!;

        Assert.True(Greyed(dialog.btnSign!));
        Assert.True(Greyed(dialog.btnDoubleSign!));
        Assert.True(dialog.btnSign!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APlayerWhoCanSignSeesOnlyTheDoubleSignForTwoSeconds()
    {
        Boot();
        _boot.Wait(1.1);
        SignDialog dialog = Shown!;

        Assert.False(Greyed(dialog.btnDoubleSign!));
        Assert.False(dialog.btnSign!.SceneObject.ActiveSelf);
        _boot.Wait(1.8);
        Assert.False(dialog.btnSign.SceneObject.ActiveSelf);
        _boot.Wait(0.3);

        Assert.True(dialog.btnSign.SceneObject.ActiveSelf);
        Assert.False(Greyed(dialog.btnSign));
    }

    [Fact]
    public void SigningGivesTheDaysCoinsSaysSoAndClosesTheDialogForGood()
    {
        Boot();
        _boot.Wait(3.2);
        int coins = Client.Player.Coin;

        Shown!.btnSign!.OnClick.Invoke();
        _boot.Host.Frames(2);

        Assert.Equal(coins + 50, Client.Player.Coin);
        Assert.Equal(LocalizedUtil.T("UI_SIGNDIALOG_BTNDOUBLESIGN_1"), CommonTip.Ins!.Content!.Value);
        Assert.Empty(Dialogs());
        Assert.False(SignDialog.isShow);
        Assert.False(Board.transRedPointSign!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{\"Status\": true}", 100, false)]
    [InlineData("{\"Status\": false}", 0, true)]
    public void ADoubleSignPaysTwiceOnlyForAWatchedAdvert(string finish, int gained, bool staysOpen)
    {
        Boot();
        _boot.Wait(1.1);
        int coins = Client.Player.Coin;
        _boot.Native.Bridge.VideoReady = true;

        Shown!.btnDoubleSign!.OnClick.Invoke();
        object?[] sent = _boot.Native.Bridge.ArgsOf("showVideoAds");
        _boot.Native.Answer((int)sent[1]!, "{}");
        _boot.Native.Answer((int)sent[2]!, finish);
        _boot.Host.Frames(2);

        Assert.Equal(coins + gained, Client.Player.Coin);
        Assert.Equal(staysOpen, Shown is not null);
        Assert.Equal(staysOpen ? 0 : 1, Client.Sign.NotSignDay);
    }

    [Fact]
    public void AfterMidnightInTheSameRunTheButtonsAnswerWithTheRefusal()
    {
        Boot(shownToday: true);
        Client.Sign.TodaySignInfo.Sign();
        _boot.Clock.Now = _boot.Clock.Now.AddDays(1);
        int coins = Client.Player.Coin;

        SignDialog.Show();
        _boot.Wait(2.2);
        Shown!.btnSign!.OnClick.Invoke();

        Assert.Equal(LocalizedUtil.T("UI_SIGNDIALOG_BTNDOUBLESIGN"), CommonTip.Ins!.Content!.Value);
        Assert.Equal(coins, Client.Player.Coin);
        Assert.NotNull(Shown);
    }

    [Fact]
    public void TheBackdropClosesTheDialogAndItCanBeOpenedAgain()
    {
        Boot(shownToday: true);
        SignDialog.Show();
        _boot.Wait(0.3);

        BootFixture.Menu.Back(true);
        Assert.False(SignDialog.isShow);
        SignDialog.Show();
        _boot.Wait(0.3);

        Assert.NotNull(Shown);
    }
}
