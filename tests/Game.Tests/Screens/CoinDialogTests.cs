using Engine.Widgets;
using UI;

namespace Game.Tests.Screens.Board;

[Collection("Engine")]
public sealed class CoinDialogTests : IDisposable
{
    private const string RewardKey = "UI_COINDIALOG_BTNWATCHAD";

    private readonly BoardRig _rig = new();

    public CoinDialogTests()
    {
        LocalizedDict.Load("ScriptText");
        _rig.Open(2);
    }

    public void Dispose()
    {
        _rig.Dispose();
        LocalizedDict.UnLoad();
    }

    private Coin Label => _rig.Board.SceneObject.GetComponentsInChildren<Coin>().Single();

    [Fact]
    public void TheBindingListGivesEachFieldItsObjectAndABannerShowsWhileTheOfferIsOpen()
    {
        CoinDialog dialog = Show();

        Assert.Equal("Txt_Title", dialog.txtTitle?.SceneObject.Name);
        Assert.Equal("Img_Title", dialog.imgTitle?.SceneObject.Name);
        Assert.Equal("Btn_WatchAD", dialog.btnWatchAD?.SceneObject.Name);
        Assert.Equal([""], _rig.NativeHost.Bridge.ArgsOf("showBannerAds"));

        _rig.Screens.Click(40, 40);
        _rig.Screens.Frames();

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(["showBannerAds", "hideBannerAds"], BannerCalls());
    }

    [Fact]
    public void EachAdvertWatchedToTheEndEarnsEightyCoinsAndTheOfferStaysOpenForAnother()
    {
        CoinDialog dialog = Show();

        WatchAdvert(dialog, "{\"Status\": true}");
        string toast = CommonTip.Ins!.Content!.Value;
        _rig.Screens.Wait(0.3);

        Assert.Equal(180, _rig.Client.Player.Coin);
        Assert.Equal("180", Label.txtCoin!.Value);
        Assert.True(Label.Transform.LocalScale.X > 1.04f, "the coin label pulses with the new balance");
        Assert.Equal(LocalizedUtil.T(RewardKey, 80), toast);
        Assert.Contains("80", toast);
        Assert.False(dialog.IsDestroyed);

        WatchAdvert(dialog, "{\"Status\": true}");

        Assert.Equal(260, _rig.Client.Player.Coin);
        Assert.False(dialog.IsDestroyed);
    }

    [Theory]
    [InlineData("{\"Status\": false}")]
    [InlineData("{}")]
    public void AnAdvertWithoutItsRewardLeavesTheBalanceTheLabelAndTheOfferAsTheyWere(string finish)
    {
        CoinDialog dialog = Show();

        WatchAdvert(dialog, finish);
        _rig.Screens.Wait(0.3);

        Assert.Equal(100, _rig.Client.Player.Coin);
        Assert.Equal("100", Label.txtCoin!.Value);
        Assert.Equal(1f, Label.Transform.LocalScale.X);
        Assert.False(dialog.IsDestroyed);
    }

    [Fact]
    public void WithNoAdvertReadyTheOfferSaysSoAndEarnsNothing()
    {
        CoinDialog dialog = Show();

        _rig.Click(dialog.btnWatchAD!);

        Assert.DoesNotContain("showVideoAds", _rig.NativeHost.Bridge.Functions);
        Assert.Equal(100, _rig.Client.Player.Coin);
        Assert.Equal(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_WATCHAD"), CommonTip.Ins!.Content!.Value);
        Assert.False(dialog.IsDestroyed);
    }

    [Fact]
    public void ARewardArrivingAfterTheOfferWasClosedStillEarnsItsCoinsAndClosesNothing()
    {
        _rig.NativeHost.Bridge.VideoReady = true;
        CoinDialog dialog = Show();
        _rig.Click(dialog.btnWatchAD!);
        object?[] sent = _rig.NativeHost.Bridge.ArgsOf("showVideoAds");
        _rig.Screens.Click(40, 40);
        _rig.Screens.Frames();

        _rig.NativeHost.Answer((int)sent[2]!, "{\"Status\": true}");
        _rig.Screens.Frames(2);

        Assert.Equal(180, _rig.Client.Player.Coin);
        Assert.Same(_rig.Board, GameBoard.Ins);
        Assert.Single(_rig.Screens.Menu.Pages.Single().Groups);
    }

    [Theory]
    [InlineData(49, 50, false)]
    [InlineData(50, 50, true)]
    [InlineData(0, 1, false)]
    public void SpendingMoreCoinsThanThePlayerHasOpensTheOfferOverTheScreens(int coins, int price, bool paid)
    {
        _rig.Client.Player.Coin = coins;

        Assert.Equal(paid, _rig.Client.Player.UseCoin(price));
        _rig.Screens.Frames();

        Assert.Equal(!paid, Dialogs().Any());
        Assert.Equal(paid ? coins - price : coins, _rig.Client.Player.Coin);
        if (!paid)
        {
            Assert.Equal(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_USECOIN"), CommonTip.Ins!.Content!.Value);
        }
    }

    [Fact]
    public void PayingForAHintWithTooFewCoinsOpensTheOfferOverTheHintDialog()
    {
        _rig.Client.Player.Coin = 20;
        AutoTipDialog.Show(null);
        _rig.Screens.Wait(0.3);
        AutoTipDialog hint = _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<AutoTipDialog>()).Single();

        _rig.Click(hint.btnCoin!);
        _rig.Screens.Wait(0.3);

        Assert.Single(Dialogs());
        Assert.False(hint.IsDestroyed);
        Assert.NotNull(_rig.Screens.Menu.Pages.Single().LastGroup!.Items[^1].Instance!.GetComponent<CoinDialog>());
    }

    [Fact]
    public void TappingTheCoinLabelOpensTheOffer()
    {
        _rig.Click(Label.GetComponent<Button>()!);
        _rig.Screens.Wait(0.3);

        Assert.Single(Dialogs());
    }

    private IEnumerable<CoinDialog> Dialogs() =>
        _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<CoinDialog>()).Where(d => !d.IsDestroyed);

    private CoinDialog Show()
    {
        CoinDialog.Show();
        _rig.Screens.Wait(0.3);
        return Dialogs().Single();
    }

    private void WatchAdvert(CoinDialog dialog, string finish)
    {
        _rig.NativeHost.Bridge.VideoReady = true;
        int before = _rig.NativeHost.Bridge.Calls.Count(c => c.Function == "showVideoAds");
        _rig.Click(dialog.btnWatchAD!);
        object?[] sent = _rig.NativeHost.Bridge.Calls.Where(c => c.Function == "showVideoAds").ElementAt(before).Args;
        Assert.Equal("default", sent[0]);
        _rig.NativeHost.Answer((int)sent[1]!, "{}");
        _rig.NativeHost.Answer((int)sent[2]!, finish);
        _rig.Screens.Frames(2);
    }

    private List<string> BannerCalls() =>
        _rig.NativeHost.Bridge.Functions.Where(f => f is "showBannerAds" or "hideBannerAds").ToList();
}
