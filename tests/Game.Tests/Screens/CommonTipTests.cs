using System.Numerics;
using Engine;
using Engine.Widgets;
using Game.Tests.Support;
using UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class CommonTipTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void AToastFadesInStaysAndFadesOutThenHides()
    {
        CommonTip.Show("Saved");
        CommonTip tip = CommonTip.Ins!;
        CanvasGroup group = tip.CanvasGroup!;
        Assert.Same(_screens.Tip.Transform, tip.Transform.Parent);
        Assert.Equal("Saved", tip.Content!.Value);
        Assert.Equal(0f, group.Alpha);

        _screens.Wait(0.25);
        Assert.Equal(1f, group.Alpha);
        _screens.Wait(1.5);
        Assert.True(group.Alpha is > 0f and < 1f);
        Assert.True(tip.SceneObject.ActiveSelf);
        _screens.Wait(0.3);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAtOnceAndIsShownForTheWholeTime()
    {
        CommonTip.Show("First");
        _screens.Wait(0.5);

        CommonTip.Show("Second");
        CommonTip tip = CommonTip.Ins!;
        Assert.Equal("Second", tip.Content!.Value);
        Assert.Equal(0f, tip.CanvasGroup!.Alpha);

        _screens.Wait(1.95);
        Assert.True(tip.SceneObject.ActiveSelf);
        _screens.Wait(0.1);
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Single(_screens.Tip.Transform.Children);
    }

    [Fact]
    public void ATapOnTheToastReachesWhatLiesBelowIt()
    {
        var target = new SceneObject("below", rect: true);
        target.Transform.SetParent(_screens.Menu.Transform, worldPositionStays: false);
        ((RectTransform)target.Transform).SizeDelta = new Vector2(1080f, 1920f);
        target.AddComponent<Image>();
        Button button = target.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        CommonTip.Show("Over the button");
        _screens.Wait(0.3);

        // The pill lies 560 below the centre.
        _screens.Click(540, 960 + 560);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WithoutATipLayerTheToastIsLoggedAndNothingBreaks()
    {
        _screens.World.DestroyImmediate(_screens.Tip.SceneObject);

        CommonTip.Show("Nowhere");

        Assert.Null(CommonTip.Ins);
        Assert.True(_screens.Log.Contains(Engine.Diagnostics.LogLevel.Error, "CommonTip: no tip layer"));
    }
}
