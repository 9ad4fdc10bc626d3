using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The engine's built-in shaders as GLSL 330 fragment shaders over raylib's default vertex
/// shader, which hands each fragment its texture coordinate and vertex colour. Each is compiled
/// on first use in the window's GPU context; one that does not compile, or a name that is not
/// built in, is reported once and then drawn plainly.
/// </summary>
internal sealed class RaylibShaders
{
    // The luminance weights of ITU-R BT.601, the usual grey of a UI: what the graphic would draw
    // (texel times vertex colour times raylib's diffuse colour), turned grey with its alpha kept.
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, color.a);
        }
        """;

    private const string UnlitTransparentFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    // Blending stays on, so an alpha of one is what makes every pixel cover what lies below.
    private const string UnlitOpaqueFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(color.rgb, 1.0);
        }
        """;

    private static readonly Dictionary<string, string> s_fragments = new(StringComparer.Ordinal)
    {
        [Engine.Rendering.Shader.UIDefaultGrey] = GreyFragment,
        [Engine.Rendering.Shader.UnlitSpriteTransparent] = UnlitTransparentFragment,
        [Engine.Rendering.Shader.UnlitSpriteOpaque] = UnlitOpaqueFragment,
    };

    private readonly Dictionary<string, Shader?> _loaded = new(StringComparer.Ordinal);

    public static bool Knows(string name) => s_fragments.ContainsKey(name);

    /// <summary>The compiled shader of that name, or null when it is unknown or does not compile.</summary>
    public Shader? Get(string name)
    {
        if (_loaded.TryGetValue(name, out Shader? known))
        {
            return known;
        }

        Shader? shader = Load(name);
        _loaded[name] = shader;
        return shader;
    }

    private static unsafe Shader? Load(string name)
    {
        if (!s_fragments.TryGetValue(name, out string? fragment))
        {
            Log.Error($"The shader '{name}' is unknown to this backend; graphics with it are drawn plainly.");
            return null;
        }

        byte[] code = Encoding.UTF8.GetBytes(fragment + "\0");
        Shader shader;
        fixed (byte* source = code)
        {
            // No vertex code: raylib pairs the fragment code with its default vertex shader.
            shader = LoadShaderFromMemory(null, (sbyte*)source);
        }

        // A shader that fails to compile comes back as raylib's default one, which is no failure to draw with but not the look asked for.
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The shader '{name}' did not compile on this GPU; graphics with it are drawn plainly.");
            return null;
        }

        return shader;
    }
}
