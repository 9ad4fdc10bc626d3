using UI;

namespace Game.Tests.Screens.Board;

[Collection("Engine")]
public sealed class AutoTipDialogTests : IDisposable
{
    private readonly BoardRig _rig = new();
    private readonly List<bool> _answers = new();

    public AutoTipDialogTests()
    {
        _rig.Open(2);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheOfferShowsItsPriceWithABannerBelowIt()
    {
        AutoTipDialog dialog = Show();

        Assert.Equal("50", dialog.TxtCoin!.Value);
        Assert.Equal([""], _rig.NativeHost.Bridge.ArgsOf("showBannerAds"));
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(50, 0)] // exactly the price is enough
    public void PayingTheCoinsBuysTheHintOnceAndClosesTheOffer(int coins, int left)
    {
        _rig.Client.Player.Coin = coins;
        AutoTipDialog dialog = Show();

        _rig.Click(dialog.btnCoin!);

        Assert.Equal(left, _rig.Client.Player.Coin);
        Assert.Equal([true], _answers);
        Assert.True(dialog.IsDestroyed);
        Assert.Equal("hideBannerAds", BannerCalls().Last());
    }

    [Fact]
    public void TooFewCoinsKeepTheOfferOpenWithoutAnAnswer()
    {
        _rig.Client.Player.Coin = 49;
        AutoTipDialog dialog = Show();

        _rig.Click(dialog.btnCoin!);

        Assert.Equal(49, _rig.Client.Player.Coin);
        Assert.Empty(_answers);
        Assert.False(dialog.IsDestroyed);
        Assert.Equal("GAMECLIENT_PLAYERMODULE_USECOIN", CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void AnAdvertWatchedToTheEndBuysTheHintOnceAndClosesTheOffer()
    {
        AutoTipDialog dialog = Show();

        WatchAdvert(dialog, "{\"Status\": true}");

        Assert.Equal([true], _answers);
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(100, _rig.Client.Player.Coin);
        Assert.Same(_rig.Board, GameBoard.Ins);
    }

    [Theory]
    [InlineData("{\"Status\": false}")]
    [InlineData("{}")]
    public void AnAdvertWithoutItsRewardLeavesTheOfferOpenWithoutAnAnswer(string finish)
    {
        AutoTipDialog dialog = Show();

        WatchAdvert(dialog, finish);

        Assert.Empty(_answers);
        Assert.False(dialog.IsDestroyed);
    }

    [Fact]
    public void WithNoAdvertReadyTheOfferStaysOpenAndSaysSo()
    {
        AutoTipDialog dialog = Show();

        _rig.Click(dialog.btnOK!);

        Assert.DoesNotContain("showVideoAds", _rig.NativeHost.Bridge.Functions);
        Assert.Empty(_answers);
        Assert.False(dialog.IsDestroyed);
        Assert.Equal("GAMECLIENT_PLAYERMODULE_WATCHAD", CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void DismissingTheOfferAnswersNoOnceAndHidesTheBanner()
    {
        AutoTipDialog dialog = Show();

        _rig.Screens.Click(40, 40);
        _rig.Screens.Frames();

        Assert.Equal([false], _answers);
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(["showBannerAds", "hideBannerAds"], BannerCalls());
    }

    [Fact]
    public void ARewardArrivingAfterTheOfferWasDismissedClosesNothingAndAnswersNothingMore()
    {
        _rig.NativeHost.Bridge.VideoReady = true;
        AutoTipDialog dialog = Show();
        _rig.Click(dialog.btnOK!);
        object?[] sent = _rig.NativeHost.Bridge.ArgsOf("showVideoAds");
        _rig.Screens.Click(40, 40);
        _rig.Screens.Frames();

        _rig.NativeHost.Answer((int)sent[2]!, "{\"Status\": true}");
        _rig.Screens.Frames(2);

        Assert.Equal([false], _answers);
        Assert.Same(_rig.Board, GameBoard.Ins);
        Assert.Single(_rig.Screens.Menu.Pages.Single().Groups);
    }

    private AutoTipDialog Show()
    {
        AutoTipDialog.Show(_answers.Add);
        _rig.Screens.Wait(0.3);
        return _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<AutoTipDialog>()).Single();
    }

    private void WatchAdvert(AutoTipDialog dialog, string finish)
    {
        _rig.NativeHost.Bridge.VideoReady = true;
        _rig.Click(dialog.btnOK!);
        object?[] sent = _rig.NativeHost.Bridge.ArgsOf("showVideoAds");
        Assert.Equal("default", sent[0]);
        _rig.NativeHost.Answer((int)sent[1]!, "{}");
        _rig.NativeHost.Answer((int)sent[2]!, finish);
        _rig.Screens.Frames(2);
    }

    private List<string> BannerCalls() =>
        _rig.NativeHost.Bridge.Functions.Where(f => f is "showBannerAds" or "hideBannerAds").ToList();
}
