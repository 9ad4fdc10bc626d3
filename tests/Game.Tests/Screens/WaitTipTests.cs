using Engine.Widgets;
using Game.Tests.Support;
using UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class WaitTipTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    private CanvasGroup Group => WaitTip.Ins!.CanvasGroup!;

    [Fact]
    public void TheIndicatorStartsHiddenAndAfterShowBecomesVisibleOnlyAfterASecond()
    {
        Assert.False(_screens.WaitTipObject.ActiveSelf);

        WaitTip.Show();
        Assert.True(_screens.WaitTipObject.ActiveSelf);
        _screens.Wait(0.9);
        Assert.Equal(0f, Group.Alpha);

        _screens.Wait(0.3);
        Assert.Equal(1f, Group.Alpha);
    }

    [Fact]
    public void AWaitShorterThanASecondNeverShowsTheIndicator()
    {
        WaitTip.Show();
        _screens.Wait(0.5);
        WaitTip.Hide();
        _screens.Wait(1.5);

        Assert.False(_screens.WaitTipObject.ActiveSelf);
        Assert.Equal(0f, Group.Alpha);
    }

    [Fact]
    public void HidingAVisibleIndicatorClearsIt()
    {
        WaitTip.Show();
        _screens.Wait(1.5);

        WaitTip.Hide();

        Assert.Equal(0f, Group.Alpha);
        WaitTip.Show();
        _screens.Wait(0.5);
        Assert.Equal(0f, Group.Alpha);
    }

    [Fact]
    public void WhileActiveTheIndicatorHoldsOffTaps()
    {
        int clicks = 0;
        CommonDialog.Alert("Title", "Text", "OK", () => clicks++);
        _screens.Wait(0.5);
        WaitTip.Show();
        _screens.Frames();

        _screens.Click(540, 960 + 255);
        Assert.Equal(0, clicks);

        WaitTip.Hide();
        _screens.Click(540, 960 + 255);
        Assert.Equal(1, clicks);
    }
}
