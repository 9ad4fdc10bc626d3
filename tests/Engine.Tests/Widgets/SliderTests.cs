using System.Numerics;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class SliderTests
{
    // The slider is 400 × 400 around the window's centre (540, 960): it spans x 340..740 and y 760..1160.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 440f, 960f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 440f, 960f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 540f, 860f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 540f, 860f, 0.25f)]
    public void APressSetsTheValueWhereThePointerIsAlongTheDirection(SliderDirection direction, float x, float y, float expected)
    {
        using var host = new TestHost(1080, 1920);
        Slider slider = MakeSlider(out _, out _);
        slider.Direction = direction;
        host.Frames();

        host.Pointer(x, y, held: true);

        Assert.Equal(expected, slider.NormalizedValue, 3);
    }

    [Fact]
    public void ADragMovesTheValueAndTheFillAndHandleFollow()
    {
        using var host = new TestHost(1080, 1920);
        Slider slider = MakeSlider(out RectTransform fill, out RectTransform handle);
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Frames();

        host.Pointer(440, 960, held: true);
        host.Pointer(500, 960, held: true);
        host.Pointer(1000, 960, held: true);
        Assert.Equal(10f, slider.Value);
        host.Pointer(100, 960, held: true);
        Assert.Equal(0f, slider.Value);
        host.Pointer(640, 960, held: true);
        host.Pointer(640, 960, held: false);

        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(2.5f, values[0], 3);
        Assert.Equal(7.5f, values[^1], 3);
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);
        Assert.Equal(0.75f, handle.AnchorMin.X, 3);
        Assert.Equal(0.75f, handle.AnchorMax.X, 3);
    }

    [Theory]
    [InlineData(false, 3.7f, 3.7f)]
    [InlineData(true, 3.7f, 4f)]
    [InlineData(false, -2f, 0f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    public void TheValueIsKeptInsideTheRangeAndRoundedWhenWhole(bool whole, float set, float expected)
    {
        using var host = new TestHost(1080, 1920);
        Slider slider = MakeSlider(out _, out _);
        slider.MaxValue = 10f;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void AnInertSliderIgnoresThePointerAndSettingWithoutNoticeReportsNothing()
    {
        using var host = new TestHost(1080, 1920);
        Slider slider = MakeSlider(out _, out _);
        int notices = 0;
        slider.OnValueChanged.AddListener(_ => notices++);
        slider.Interactable = false;
        host.Frames();

        host.Pointer(700, 960, held: true);
        host.Pointer(720, 960, held: true);
        host.Pointer(720, 960, held: false);
        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0, notices);
    }

    private static Slider MakeSlider(out RectTransform fill, out RectTransform handle)
    {
        Slider slider = Ui.Widget<Slider>(Canvas.Create().Transform, "slider", new Vector2(400f, 400f));
        fill = Ui.Rect(slider.Transform, "fill", Vector2.Zero);
        handle = Ui.Rect(slider.Transform, "handle", new Vector2(60f, 60f));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
