using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using MaterialParameter = Engine.Rendering.MaterialParameter;

namespace Engine.Raylib;

/// <summary>
/// The engine's built-in shaders as GLSL 330 fragment shaders over raylib's default vertex
/// shader, which hands each fragment its texture coordinate and vertex colour. Each is compiled
/// on first use in the window's GPU context; one that does not compile, or a name that is not
/// built in, is reported once and then drawn plainly.
/// </summary>
internal sealed class RaylibShaders
{
    // What raylib's default vertex shader hands every fragment, and what each one writes.
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    // The luminance weights of ITU-R BT.601, the usual grey of a UI: what the graphic would draw
    // (texel times vertex colour times raylib's diffuse colour), turned grey with its alpha kept.
    private const string GreyFragment = Inputs + """
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, color.a);
        }
        """;

    // A ring spreading from _startPos bends the picture's texture coordinates along the ring's
    // radius by a sine that runs across the ring and moves as it spreads. The crests are lit and
    // the troughs shaded, and where the picture is transparent the crests and troughs show as a
    // faint white glint, so the ring reads on flat art and over empty sky alike. Texture rows run
    // downward here; the centre comes y up.
    private const string WaterWaveFragment = Inputs + """
        uniform float _distanceFactor;
        uniform float _timeFactor;
        uniform float _totalFactor;
        uniform float _waveWidth;
        uniform float _curWaveDis;
        uniform vec4 _startPos;

        void main()
        {
            vec2 centre = vec2(_startPos.x, 1.0 - _startPos.y);
            vec2 away = fragTexCoord - centre;
            float dis = length(away);
            float ring = clamp(_waveWidth - abs(_curWaveDis - dis), 0.0, 1.0) / max(_waveWidth, 0.0001);
            float wave = sin(dis * _distanceFactor + _curWaveDis * _timeFactor) * _totalFactor * ring;
            vec2 direction = dis > 0.0 ? away / dis : vec2(0.0);
            vec4 color = texture(texture0, fragTexCoord + direction * wave * 0.02) * fragColor * colDiffuse;
            vec3 lit = mix(color.rgb, vec3(1.0), max(wave, 0.0) * 0.5) * (1.0 - max(-wave, 0.0) * 0.25);
            float glint = abs(wave) * 0.4 * fragColor.a * colDiffuse.a;
            finalColor = vec4(color.a > 0.0 ? lit : vec3(1.0), max(color.a, glint));
        }
        """;

    // The texture coordinate moved by the material's offset (raylib's v runs downward, the
    // offset's y upward) and wrapped, as the textures themselves are clamped at their edges; only
    // the offset's fraction moves the picture.
    private const string ScrollFragment = Inputs + """
        uniform vec4 _MainTex_Offset;

        void main()
        {
            vec2 offset = fract(vec2(_MainTex_Offset.x, -_MainTex_Offset.y));
            finalColor = texture(texture0, fract(fragTexCoord + offset)) * fragColor * colDiffuse;
        }
        """;

    private const string UnlitTransparentFragment = Inputs + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    // Blending stays on, so an alpha of one is what makes every pixel cover what lies below.
    private const string UnlitOpaqueFragment = Inputs + """
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(color.rgb, 1.0);
        }
        """;

    private static readonly Dictionary<string, string> s_fragments = new(StringComparer.Ordinal)
    {
        [Engine.Rendering.Shader.UIDefaultGrey] = GreyFragment,
        [Engine.Rendering.Shader.UIWaterWave] = WaterWaveFragment,
        [Engine.Rendering.Shader.UIScroll] = ScrollFragment,
        [Engine.Rendering.Shader.UnlitSpriteTransparent] = UnlitTransparentFragment,
        [Engine.Rendering.Shader.UnlitSpriteOpaque] = UnlitOpaqueFragment,
    };

    private readonly Dictionary<string, Shader?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Shader, string Name), int> _locations = new();
    private readonly Dictionary<string, Dictionary<string, MaterialParameter>> _values = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Sets the shader's uniforms to a material's values: a value the material does not set, but an
    /// earlier material of the shader did, goes back to zero, so no material draws with another's
    /// values. What was queued with the old values is drawn first, and only when a value changes.
    /// A value the shader does not declare is ignored, as the GPU would drop it anyway.
    /// </summary>
    public void SetValues(string name, IReadOnlyList<MaterialParameter> parameters)
    {
        if (Get(name) is not Shader shader)
        {
            return;
        }

        if (!_values.TryGetValue(name, out Dictionary<string, MaterialParameter>? current))
        {
            current = new Dictionary<string, MaterialParameter>(StringComparer.Ordinal);
            _values[name] = current;
        }

        var wanted = new Dictionary<string, MaterialParameter>(StringComparer.Ordinal);
        foreach (MaterialParameter parameter in parameters)
        {
            wanted[parameter.Name] = parameter;
        }

        foreach (MaterialParameter old in current.Values)
        {
            if (!wanted.ContainsKey(old.Name))
            {
                wanted[old.Name] = old with { Value = Vector4.Zero };
            }
        }

        bool flushed = false;
        foreach (MaterialParameter parameter in wanted.Values)
        {
            if (current.TryGetValue(parameter.Name, out MaterialParameter set) && set == parameter)
            {
                continue;
            }

            if (!flushed)
            {
                Rlgl.DrawRenderBatchActive();
                flushed = true;
            }

            Upload(name, shader, parameter);
            current[parameter.Name] = parameter;
        }
    }

    private void Upload(string name, Shader shader, MaterialParameter parameter)
    {
        if (!_locations.TryGetValue((name, parameter.Name), out int location))
        {
            location = GetShaderLocation(shader, parameter.Name);
            _locations[(name, parameter.Name)] = location;
        }

        if (location < 0)
        {
            return;
        }

        if (parameter.IsVector)
        {
            SetShaderValue(shader, location, parameter.Value, ShaderUniformDataType.Vec4);
        }
        else
        {
            SetShaderValue(shader, location, parameter.Float, ShaderUniformDataType.Float);
        }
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
