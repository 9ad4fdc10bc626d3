using Engine;
using UI;

namespace Game.Tests.Screens.Board;

[Collection("Engine")]
public sealed class CoinLabelTests : IDisposable
{
    private readonly BoardRig _rig = new();

    public CoinLabelTests()
    {
        _rig.Open(2);
    }

    public void Dispose() => _rig.Dispose();

    private Coin Label => _rig.Board.SceneObject.GetComponentsInChildren<Coin>().Single();

    private float Scale => Label.Transform.LocalScale.X;

    [Fact]
    public void AChangeGrowsTheLabelHoldsItAndBringsItBack()
    {
        _rig.Client.Player.AddCoin(5);
        Assert.Equal("105", Label.txtCoin!.Value);

        _rig.Screens.Wait(0.2);
        Assert.Equal(Coin.PulseScale, Scale, 3);
        _rig.Screens.Wait(0.35);
        Assert.Equal(Coin.PulseScale, Scale, 3);
        _rig.Screens.Wait(0.3);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void ASecondChangeMidPulseStartsItAgainFromTheLabelsSizeAndShowsTheLatestBalance()
    {
        _rig.Client.Player.AddCoin(5);
        _rig.Screens.Wait(0.7);
        float shrinking = Scale;
        int running = EngineContext.Current.Tweens.Count;

        Assert.True(_rig.Client.Player.UseCoin(50));
        _rig.Screens.Frames();
        float next = Scale;

        // The first pulse stops: two at once would pull the label both ways.
        Assert.Equal(running, EngineContext.Current.Tweens.Count);
        _rig.Screens.Wait(0.3);

        Assert.Equal("55", Label.txtCoin!.Value);
        Assert.InRange(shrinking, 1.001f, Coin.PulseScale - 0.001f);
        Assert.InRange(next, shrinking, Coin.PulseScale);
        Assert.Equal(Coin.PulseScale, Scale, 3);
        _rig.Screens.Wait(0.6);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void CoinsSpentWhileTheLabelIsHiddenShowWhenItIsBackWithoutAPulse()
    {
        Label.SceneObject.SetActive(false);
        Coin label = _rig.Board.SceneObject.GetComponentsInChildren<Coin>(includeInactive: true).Single();

        _rig.Client.Player.UseCoin(30);
        Assert.Equal("100", label.txtCoin!.Value);
        label.SceneObject.SetActive(true);
        _rig.Screens.Wait(0.2);

        Assert.Equal("70", label.txtCoin.Value);
        Assert.Equal(1f, label.Transform.LocalScale.X);
    }

    [Fact]
    public void TheHomeBoardCarriesACoinLabelToo()
    {
        MainBoard.Show();
        _rig.Screens.Frames();
        Coin home = _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<Coin>())
            .Single(c => c.SceneObject.GetComponentInParent<MainBoard>() is not null);

        _rig.Client.Player.AddCoin(1);

        Assert.Equal("101", home.txtCoin!.Value);
        Assert.Same(home, Coin.Ins);
    }
}
