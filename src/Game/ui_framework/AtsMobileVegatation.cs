using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Timing;

namespace Game;

/// <summary>
/// Sways the vegetation: sets the global wind colours "_Wind" and "_GrassWind" that the
/// vegetation shaders read, their strength swinging with the sine of the real time, grass at its
/// own frequency.
/// </summary>
public sealed class AtsMobileVegatation : Component
{
    public const string WindColor = "_Wind";
    public const string GrassWindColor = "_GrassWind";

    /// <summary>Set in the scene for the shaders; the code does not read it.</summary>
    public Color VertexLitTranslucencyColor = new(0.73f, 0.85f, 0.4f, 1f);

    /// <summary>Set in the scene for the shaders; the code does not read it.</summary>
    public float ShadowStrength = 0.8f;

    /// <summary>The wind's direction and strength in x, y and z; w is passed on as the colours' alpha.</summary>
    public Vector4 Wind = new(0.85f, 0.075f, 0.4f, 0.5f);

    public float WindFrequency = 0.75f;

    public float GrassWindFrequency = 1.5f;

    /// <summary>The wind colour at phase <paramref name="phase"/>: the wind's x, y, z scaled by its sine, w kept.</summary>
    public static Color Swing(Vector4 wind, float phase)
    {
        float sine = MathF.Sin(phase);
        return new Color(wind.X * sine, wind.Y * sine, wind.Z * sine, wind.W);
    }

    protected override void Start()
    {
        var still = new Color(Wind.X, Wind.Y, Wind.Z, Wind.W);
        Shader.SetGlobalColor(WindColor, still);
        Shader.SetGlobalColor(GrassWindColor, still);
    }

    protected override void Update()
    {
        float s = (float)Time.RealTimeSinceStartup;
        Shader.SetGlobalColor(WindColor, Swing(Wind, s * WindFrequency));
        Shader.SetGlobalColor(GrassWindColor, Swing(Wind, s * GrassWindFrequency));
    }
}
