using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One named value a material hands its shader: a float (kept in <see cref="Value"/>.X) or a
/// four-component vector, passed to the shader as the uniform of that name.
/// </summary>
public readonly record struct MaterialParameter(string Name, Vector4 Value, bool IsVector)
{
    public float Float => Value.X;
}
