using Engine.Rendering;
using Engine.Widgets;

namespace UiEffect;

/// <summary>
/// What the colour effects share: the graphic's mesh is read as a triangle list, recoloured and
/// written back, in a list borrowed for the rebuild.
/// </summary>
public abstract class UiColorEffect : MeshEffect
{
    public override void ModifyMesh(Mesh mesh)
    {
        if (!IsActive())
        {
            return;
        }

        List<MeshVertex> list = UiEffectListPool<MeshVertex>.Get();
        mesh.GetTriangleStream(list);
        Recolour(list);
        mesh.Clear();
        mesh.AddTriangleStream(list);
        UiEffectListPool<MeshVertex>.Release(list);
    }

    /// <summary>Recolours the vertices of the triangle list in place.</summary>
    protected abstract void Recolour(List<MeshVertex> list);

    /// <summary>Asks the graphic, when there is one, for its mesh to be built again.</summary>
    protected void Refresh() => Graphic?.SetVerticesDirty();
}
