using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class AtsMobileVegatationTests
{
    [Fact]
    public void TheWindAndGrassWindSwingWithTheRealTimeAtTheirOwnFrequencies()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.5;
        AtsMobileVegatation wind = new SceneObject("wind").AddComponent<AtsMobileVegatation>();

        host.Frames(2);

        // The first frame's start sets the still wind, then its update swings it at one second of real time.
        float s = (float)Engine.Timing.Time.RealTimeSinceStartup;
        Assert.Equal(Swung(wind.Wind, s * 0.75f), Shader.GetGlobalColor(AtsMobileVegatation.WindColor));
        Assert.Equal(Swung(wind.Wind, s * 1.5f), Shader.GetGlobalColor(AtsMobileVegatation.GrassWindColor));
    }

    [Fact]
    public void TheSwingScalesTheDirectionAndKeepsTheAlpha()
    {
        var wind = new Vector4(0.85f, 0.075f, 0.4f, 0.5f);

        Assert.Equal(new Color(0.85f, 0.075f, 0.4f, 0.5f), AtsMobileVegatation.Swing(wind, MathF.PI / 2f));
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), AtsMobileVegatation.Swing(wind, 0f));
    }

    private static Color Swung(Vector4 wind, float phase)
    {
        float sine = MathF.Sin(phase);
        return new Color(wind.X * sine, wind.Y * sine, wind.Z * sine, wind.W);
    }
}
