namespace Engine.Rendering;

/// <summary>
/// How a graphic is drawn beyond its texture and colour: the shader that colours its pixels,
/// named as the backends know it. A material lives only for the run; templates never store one.
/// </summary>
public sealed class Material
{
    public Material(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Shader = shader;
    }

    /// <summary>The shader's name ("UI/Default-Grey"); one the backend does not know draws the graphic as if it had no material.</summary>
    public string Shader { get; }

    public override string ToString() => $"Material({Shader})";
}
