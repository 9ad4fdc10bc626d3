using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;

namespace Game.Tests.Puzzle;

[Collection("Engine")]
public sealed class WaterWaveEffectTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);
    private readonly CaptureLogSink _log;
    private readonly Canvas _canvas;

    public WaterWaveEffectTests()
    {
        Log.Enabled = true;
        _log = Log.Capture();
        _canvas = Canvas.Create();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryFrameTheShaderGetsTheSixValuesWithTheRingSpreadingFromTheCentre()
    {
        WaterWaveEffect effect = Picture(new Material(Shader.UIWaterWave));
        _host.Frames(30);

        Dictionary<string, MaterialParameter> values = Drawn(effect);
        Assert.Equal(
            new[] { "_distanceFactor", "_timeFactor", "_totalFactor", "_waveWidth", "_curWaveDis", "_startPos" },
            values.Keys);
        Assert.Equal(new[] { 60f, -30f, 1f, 0.3f }, values.Values.Take(4).Select(v => v.Float));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), values["_startPos"].Value);
        Assert.Equal((float)_host.Host.Context.FrameClock.Time * 0.3f, values["_curWaveDis"].Float, 4);
    }

    [Fact]
    public void AClickStartsTheRingAgainFromThePointClicked()
    {
        WaterWaveEffect effect = Picture(new Material(Shader.UIWaterWave));
        _host.Frames(30);

        // 100 units right of the picture's centre and 50 above it, in a picture of 400 × 200.
        _host.Pointer(640f, 910f, held: true);
        _host.Pointer(640f, 910f, held: false);
        double clicked = _host.Host.Context.FrameClock.Time;

        Assert.Equal(new Vector4(0.75f, 0.75f, 0f, 0f), effect.startPos);
        Assert.Equal((float)clicked, effect.waveStartTime, 4);
        _host.Frames();
        float near = Drawn(effect)["_curWaveDis"].Float;
        _host.Frames(10);
        float later = Drawn(effect)["_curWaveDis"].Float;
        Assert.Equal(0.3f / 60f, near, 4);
        Assert.Equal(11 * 0.3f / 60f, later, 4);
        Assert.Equal(new Vector4(0.75f, 0.75f, 0f, 0f), Drawn(effect)["_startPos"].Value);
    }

    [Theory]
    [InlineData(null, "Material null")]
    [InlineData("UI/NoSuchShader", "Shader null")]
    public void APictureWithoutItsMaterialOrShaderIsReported(string? shader, string error)
    {
        WaterWaveEffect effect = Picture(shader is null ? null : new Material(shader));
        _host.Frames();

        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message == error);
        Assert.Null(effect.shader);
    }

    private WaterWaveEffect Picture(Material? material)
    {
        var rect = (RectTransform)new SceneObject("Ripple", rect: true).Transform;
        rect.SetParent(_canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(400f, 200f);
        RawImage image = rect.SceneObject.AddComponent<RawImage>();
        image.Material = material;
        return rect.SceneObject.AddComponent<WaterWaveEffect>();
    }

    private Dictionary<string, MaterialParameter> Drawn(WaterWaveEffect effect)
    {
        DrawCall call = _host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Material == effect.material);
        return call.Parameters!.ToDictionary(p => p.Name);
    }
}
