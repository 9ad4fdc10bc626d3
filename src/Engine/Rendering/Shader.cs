namespace Engine.Rendering;

/// <summary>The shaders every backend draws with, found by name like other assets, and the colours every shader may read.</summary>
public static class Shader
{
    /// <summary>Draws a UI graphic in grey: the luminance of what it would draw, its alpha kept.</summary>
    public const string UIDefaultGrey = "UI/Default-Grey";

    /// <summary>
    /// Draws a UI picture through a ring of ripples spreading from a point. Its values:
    /// "_startPos" (the centre, 0..1 across the picture from its lower-left corner, y up),
    /// "_curWaveDis" (how far the ring has spread, in picture widths), "_waveWidth" (the ring's
    /// width), "_distanceFactor" and "_timeFactor" (the ripples' frequency across the ring and as
    /// it spreads) and "_totalFactor" (their strength).
    /// </summary>
    public const string UIWaterWave = "UI/WaterWave";

    /// <summary>
    /// Draws a graphic's whole texture moved by the material's <see cref="Material.MainTexture"/>
    /// offset, in texture widths and heights (x rightward, y upward), wrapping around its edges.
    /// </summary>
    public const string UIScroll = "UI/Scroll";

    /// <summary>Draws a picture with its vertex colours and no lighting, blended by its alpha.</summary>
    public const string UnlitSpriteTransparent = "Unlit/Sprite/Transparent";

    /// <summary>Draws a picture with its vertex colours and no lighting, every pixel opaque.</summary>
    public const string UnlitSpriteOpaque = "Unlit/Sprite/Opaque";

    private static readonly Dictionary<string, Color> s_globalColors = new(StringComparer.Ordinal);

    /// <summary>The names of the shaders the engine ships; each backend implements all of them.</summary>
    public static IReadOnlyList<string> BuiltIn { get; } = new[] { UIDefaultGrey, UIWaterWave, UIScroll, UnlitSpriteTransparent, UnlitSpriteOpaque };

    /// <summary>Whether the running engine's backend draws with the shader of that name.</summary>
    public static bool Exists(string name) =>
        !string.IsNullOrEmpty(name) && EngineContext.Current.Resources.Renderer.HasShader(name);

    /// <summary>Sets a colour that every shader reading <paramref name="name"/> sees, whatever its material.</summary>
    public static void SetGlobalColor(string name, Color color)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        s_globalColors[name] = color;
    }

    /// <summary>The global colour <paramref name="name"/>; clear when never set.</summary>
    public static Color GetGlobalColor(string name) => s_globalColors.GetValueOrDefault(name, Color.Clear);
}
