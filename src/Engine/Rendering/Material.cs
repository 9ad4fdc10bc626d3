using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a graphic is drawn beyond its texture and colour: the shader that colours its pixels,
/// named as the backends know it, and the values that shader reads. A material lives only for
/// the run; templates never store one.
/// </summary>
public sealed class Material
{
    /// <summary>The property of the texture a graphic draws, whose offset the scrolling shader reads.</summary>
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Vector2> _textureOffsets;
    private readonly Dictionary<string, float> _floats;

    public Material(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Shader = shader;
        _textureOffsets = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader and values, for one graphic to change without changing the others.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        _textureOffsets = new Dictionary<string, Vector2>(source._textureOffsets, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    /// <summary>The shader's name ("UI/Default-Grey"); one the backend does not know draws the graphic as if it had no material.</summary>
    public string Shader { get; }

    /// <summary>A name for inspection and logs; the shader's name unless given.</summary>
    public string? Name { get; set; }

    /// <summary>
    /// Moves on at every change of a value, so whoever kept what the material drew can tell that
    /// the same material now draws differently.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The offset, in texture widths and heights, of the texture property <paramref name="name"/>; zero when never set.</summary>
    public Vector2 GetTextureOffset(string name) => _textureOffsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_textureOffsets.TryGetValue(name, out Vector2 current) && current == offset)
        {
            return;
        }

        _textureOffsets[name] = offset;
        Version++;
    }

    /// <summary>The float property <paramref name="name"/>; zero when never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_floats.TryGetValue(name, out float current) && current.Equals(value))
        {
            return;
        }

        _floats[name] = value;
        Version++;
    }

    /// <summary>Whether the float or texture property <paramref name="name"/> was ever set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _textureOffsets.ContainsKey(name);

    public override string ToString() => $"Material({Name ?? Shader})";
}
