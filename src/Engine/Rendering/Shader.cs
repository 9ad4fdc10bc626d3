namespace Engine.Rendering;

/// <summary>The shaders every backend draws with, found by name like other assets.</summary>
public static class Shader
{
    /// <summary>Draws a UI graphic in grey: the luminance of what it would draw, its alpha kept.</summary>
    public const string UIDefaultGrey = "UI/Default-Grey";

    /// <summary>Draws a picture with its vertex colours and no lighting, blended by its alpha.</summary>
    public const string UnlitSpriteTransparent = "Unlit/Sprite/Transparent";

    /// <summary>Draws a picture with its vertex colours and no lighting, every pixel opaque.</summary>
    public const string UnlitSpriteOpaque = "Unlit/Sprite/Opaque";

    /// <summary>The names of the shaders the engine ships; each backend implements all of them.</summary>
    public static IReadOnlyList<string> BuiltIn { get; } = new[] { UIDefaultGrey, UnlitSpriteTransparent, UnlitSpriteOpaque };

    /// <summary>Whether the running engine's backend draws with the shader of that name.</summary>
    public static bool Exists(string name) =>
        !string.IsNullOrEmpty(name) && EngineContext.Current.Resources.Renderer.HasShader(name);
}
