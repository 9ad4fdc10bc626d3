using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Widgets;

/// <summary>
/// A reshaping of a simple image's quad: the image's six stream vertices run bottom-left,
/// top-left, top-right, top-right, bottom-right, bottom-left; any other mesh is left as it is.
/// </summary>
public abstract class SimpleImageEffect : MeshEffect
{
    /// <summary>Scratch list of the image's stream vertices.</summary>
    public List<MeshVertex> list = new();

    public override void ModifyMesh(Mesh mesh)
    {
        if (!IsActive())
        {
            return;
        }

        mesh.GetTriangleStream(list);
        if (list.Count != 6)
        {
            Log.Error("这个组件只能用在simple的image上");
            return;
        }

        mesh.Clear();
        Reshape(mesh, list);
    }

    /// <summary>Fills the emptied mesh from the quad's six stream vertices.</summary>
    protected abstract void Reshape(Mesh mesh, List<MeshVertex> quad);
}
