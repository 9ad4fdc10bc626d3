using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// A component that rewrites the mesh of the graphic on its object each time that mesh is
/// rebuilt; several on one object run in the order of the object's components.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(Mesh mesh);
}
