using Engine;
using Engine.Headless;
using QelUtility;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class ShowFpsTests : IDisposable
{
    private readonly TestHost _host = new(720, 1280);
    private readonly ShowFPS _fps;

    public ShowFpsTests()
    {
        _host.WriteContent("Fonts/NotoSansSC-Regular.otf", [0]);
        _fps = new SceneObject("Fps").AddComponent<ShowFPS>();
    }

    public void Dispose() => _host.Dispose();

    private DrawCall Label() => Assert.Single(_host.Platform.HeadlessRenderer.LastFrame, c => c.Kind == DrawKind.Text);

    [Fact]
    public void TheLabelScalesWithTheScreenHeight()
    {
        Assert.Equal((new Rect(100f, 540f, 100f, 20f), 16), ShowFPS.Layout(640f, 16));
        Assert.Equal((new Rect(200f, 1180f, 200f, 40f), 32), ShowFPS.Layout(1280f, 16));
    }

    [Fact]
    public void ASmoothFrameRateIsDrawnInGreenAtTheLabelsPlace()
    {
        _host.Frames(30);

        DrawCall label = Label();
        Assert.StartsWith("fps ", label.Text);
        Assert.Equal(60.0, double.Parse(label.Text!["fps ".Length..], System.Globalization.CultureInfo.CurrentCulture), 0.5);
        Assert.Equal(new System.Numerics.Vector2(200f, 1180f), label.Position);
        Assert.Equal(32f, label.Size.Y);
        Assert.Equal(new Color(0f, 1f, 0f), label.Color);
    }

    [Fact]
    public void TheStyleIsMadeWhenTheComponentStartsAndHoldsWhatTheLabelIsDrawnWith()
    {
        Assert.Null(_fps.style);

        _host.Frames(30);

        Assert.NotNull(_fps.style?.Font);
        Assert.Equal(32, _fps.style.FontSize);
        Assert.Equal(Label().Color, _fps.style.TextColor);
    }

    [Fact]
    public void ASlowFrameRateIsDrawnInRed()
    {
        _host.Platform.FrameStep = 1.0 / 20.0;

        _host.Frames(10);

        Assert.Equal(new Color(1f, 0f, 0f), Label().Color);
    }
}
