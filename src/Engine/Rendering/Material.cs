using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a graphic is drawn beyond its texture and colour: the shader that colours its pixels,
/// named as the backends know it, and the named values it hands that shader. A material lives
/// only for the run; templates never store one.
/// </summary>
public sealed class Material
{
    /// <summary>The property of the texture a graphic draws, whose offset the scrolling shader reads.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>Appended to a texture property's name, it names the vector that holds the texture's offset.</summary>
    public const string OffsetSuffix = "_Offset";

    private readonly List<MaterialParameter> _parameters = new();
    private MaterialParameter[] _snapshot = Array.Empty<MaterialParameter>();
    private int _snapshotVersion;

    public Material(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Shader = shader;
    }

    /// <summary>A copy with the same shader and values, for one graphic to change without changing the others.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        _parameters.AddRange(source._parameters);
        Version = source.Version;
    }

    /// <summary>The shader's name ("UI/Default-Grey"); one the backend does not know draws the graphic as if it had no material.</summary>
    public string Shader { get; }

    /// <summary>A name for inspection and logs; the shader's name unless given.</summary>
    public string? Name { get; set; }

    /// <summary>
    /// Counts the changes of the material's values: a frame drawn with a material whose version
    /// moved is not the frame before, even though it names the same material.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The values set so far, in the order first set, as they stand now; the list never changes once handed out.</summary>
    public IReadOnlyList<MaterialParameter> Parameters
    {
        get
        {
            if (_snapshotVersion != Version)
            {
                _snapshot = _parameters.ToArray();
                _snapshotVersion = Version;
            }

            return _snapshot;
        }
    }

    public void SetFloat(string name, float value) => Set(new MaterialParameter(name, new Vector4(value, 0f, 0f, 0f), IsVector: false));

    public void SetVector(string name, Vector4 value) => Set(new MaterialParameter(name, value, IsVector: true));

    /// <summary>The float of that name, or 0 when none was set.</summary>
    public float GetFloat(string name) => Find(name) is int i ? _parameters[i].Float : 0f;

    /// <summary>The vector of that name, or zero when none was set.</summary>
    public Vector4 GetVector(string name) => Find(name) is int i ? _parameters[i].Value : Vector4.Zero;

    /// <summary>The offset, in texture widths and heights, of the texture property <paramref name="name"/>; zero when never set.</summary>
    public Vector2 GetTextureOffset(string name)
    {
        Vector4 offset = GetVector(name + OffsetSuffix);
        return new Vector2(offset.X, offset.Y);
    }

    /// <summary>Moves the texture property <paramref name="name"/> by <paramref name="offset"/>, handed to the shader as the vector "NAME_Offset".</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        SetVector(name + OffsetSuffix, new Vector4(offset, 0f, 0f));
    }

    /// <summary>Whether the float, vector or texture property <paramref name="name"/> was ever set.</summary>
    public bool HasProperty(string name) => Find(name) is not null || Find(name + OffsetSuffix) is not null;

    public override string ToString() => $"Material({Name ?? Shader})";

    private void Set(MaterialParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (Find(parameter.Name) is not int i)
        {
            _parameters.Add(parameter);
            Version++;
            return;
        }

        // Setting a value it already has is no change: a still picture stays still.
        if (_parameters[i] == parameter)
        {
            return;
        }

        _parameters[i] = parameter;
        Version++;
    }

    private int? Find(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (string.Equals(_parameters[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return null;
    }
}
