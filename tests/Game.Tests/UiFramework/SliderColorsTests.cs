using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class SliderColorsTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f)]
    [InlineData(0.75f, 0.5f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    // Outside the slider's range the nearer end of the ramp shows.
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0f)]
    public void TheDefaultRampRunsFromRedThroughYellowToGreen(float value, float r, float g, float b)
    {
        Color color = SliderColors.ColorAt(new SliderColors().colors, value);

        Assert.Equal(new Color(r, g, b), color);
    }

    [Fact]
    public void TheWholeColourIsMixedAlphaIncluded()
    {
        Color color = SliderColors.ColorAt([new Color(0f, 0f, 0f, 0f), new Color(1f, 1f, 1f, 1f)], 0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void WithoutATargetTheFirstImageAmongTheSlidersChildrenFollowsItsValue()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        RectTransform bar = Rect(canvas.Transform, "bar");
        bar.SceneObject.AddComponent<Image>();
        Slider slider = bar.SceneObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        Image fill = Rect(bar, "fill").SceneObject.AddComponent<Image>();
        SliderColors colours = bar.SceneObject.AddComponent<SliderColors>();

        host.Frames();

        Assert.Same(fill, colours.target);
        Assert.Equal(new Color(1f, 1f, 0f), fill.Color);
        slider.Value = 1f;
        Assert.Equal(new Color(0f, 1f, 0f), fill.Color);
    }

    [Fact]
    public void WithoutASliderItLogsAndColoursNothing()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Image image = Rect(Canvas.Create().Transform, "bar").SceneObject.AddComponent<Image>();
        var colours = image.SceneObject.AddComponent<SliderColors>();
        colours.target = image;

        host.Frames();

        Assert.True(log.Contains(LogLevel.Error, "Slider null"));
        Assert.Equal(Color.White, image.Color);
    }

    private static RectTransform Rect(Transform parent, string name)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(100f, 20f);
        return rect;
    }
}
