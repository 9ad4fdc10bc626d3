using Engine;
using GameClient;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class CommonRedPointTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CommonRedPoint _point;
    private readonly SceneObject _dot;

    public CommonRedPointTests()
    {
        var button = new SceneObject("Btn_Scan");
        _dot = new SceneObject("RedPoint");
        _dot.Transform.SetParent(button.Transform, worldPositionStays: false);
        _point = button.AddComponent<CommonRedPoint>();
        _point.goRedPoint = _dot;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDotShowsItsMarkAtOnceAndFollowsItsChanges()
    {
        var mark = new NotifyMark();
        mark.ChangeNotify(true);

        _point.SetData(mark);
        Assert.True(_dot.ActiveSelf);
        mark.ChangeNotify(false);

        Assert.False(_dot.ActiveSelf);
        Assert.True(_point.hasAdd);
    }

    [Fact]
    public void AFollowedMarkIsLetGoWhenAnotherIsGiven()
    {
        var a = new NotifyMark();
        var b = new NotifyMark();
        _point.SetData(a);
        _point.SetData(b);

        a.ChangeNotify(true);
        Assert.False(_dot.ActiveSelf);
        b.ChangeNotify(true);
        Assert.True(_dot.ActiveSelf);
    }

    [Fact]
    public void TheSameMarkGivenTwiceIsFollowedOnce()
    {
        var mark = new NotifyMark();
        _point.SetData(mark);
        _point.SetData(mark);

        // Taking one subscription of the dot's away leaves it none: a change no longer shows.
        mark.OnChange -= _point.SetRedPoint;
        mark.ChangeNotify(true);

        Assert.False(_dot.ActiveSelf);
    }

    [Fact]
    public void NoMarkHidesTheDotAndKeepsTheOneFollowed()
    {
        var mark = new NotifyMark();
        mark.ChangeNotify(true);
        _point.SetData(mark);

        _point.SetData(null);

        Assert.False(_dot.ActiveSelf);
        Assert.Same(mark, _point.mark);
    }

    [Fact]
    public void ADotDeactivatedAndActivatedAgainShowsNothingUntilGivenAMark()
    {
        var mark = new NotifyMark();
        mark.ChangeNotify(true);
        _point.SetData(mark);

        _point.SceneObject.SetActive(false);
        _point.SceneObject.SetActive(true);
        Assert.False(_dot.ActiveSelf);
        Assert.Null(_point.mark);
        mark.ChangeNotify(false);
        mark.ChangeNotify(true);
        Assert.False(_dot.ActiveSelf);

        _point.SetData(mark);
        Assert.True(_dot.ActiveSelf);
    }
}
