using System.Numerics;
using Engine.Backends;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// The graphic's mesh: built in the rectangle's local units when the graphic draws through one
/// (it has mesh modifiers, or its shape is its own), and rebuilt only when something it is built
/// from changed, so a still screen costs no vertex work.
/// </summary>
public abstract partial class Graphic
{
    private Mesh? _mesh;
    private bool _verticesDirty = true;
    private Rect _builtRect;
    private int _modifiers;

    /// <summary>Whether the graphic draws through its mesh rather than its own plain calls.</summary>
    protected virtual bool UsesMesh => _modifiers > 0;

    /// <summary>The texture the mesh's texture points refer to; null draws it in plain colour.</summary>
    protected virtual TextureHandle? MeshTexture => null;

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>The mesh as last built, rebuilt first when it is out of date.</summary>
    public Mesh GetMesh(DrawContext? context = null)
    {
        _mesh ??= new Mesh();
        Rect rect = RectTransform.Rect;
        if (!_verticesDirty && rect == _builtRect)
        {
            return _mesh;
        }

        _verticesDirty = false;
        _builtRect = rect;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        foreach (IMeshModifier modifier in SceneObject.GetComponents<IMeshModifier>())
        {
            if (modifier is not Component { IsActiveAndEnabled: false })
            {
                modifier.ModifyMesh(_mesh);
            }
        }

        // A modifier that left an index past the vertices would have the renderer read beyond them.
        if (!_mesh.IsWellFormed())
        {
            Diagnostics.Log.Error($"The mesh of '{SceneObject.Path}' has triangles that name missing vertices; it is drawn empty.");
            _mesh.Clear();
        }

        _mesh.MarkRebuilt();
        if (context is not null)
        {
            context.MeshRebuilds++;
        }

        return _mesh;
    }

    /// <summary>Fills the mesh with the graphic's own shape: by default its rectangle in its colour.</summary>
    protected virtual void OnPopulateMesh(Mesh mesh)
    {
        Rect r = RectTransform.Rect;
        AddQuad(mesh, r, new Rect(0f, 0f, 1f, 1f), Color32.FromColor(Color));
    }

    /// <summary>
    /// Adds a quad as four vertices, bottom-left, top-left, top-right, bottom-right, and its two
    /// triangles, so its triangle stream runs bottom-left, top-left, top-right, top-right,
    /// bottom-right, bottom-left.
    /// </summary>
    protected static void AddQuad(Mesh mesh, Rect position, Rect uv, Color32 color)
    {
        int start = mesh.VertexCount;
        mesh.AddVertex(new MeshVertex(new Vector2(position.X, position.Y), new Vector2(uv.X, uv.Y), color));
        mesh.AddVertex(new MeshVertex(new Vector2(position.X, position.YMax), new Vector2(uv.X, uv.YMax), color));
        mesh.AddVertex(new MeshVertex(new Vector2(position.XMax, position.YMax), new Vector2(uv.XMax, uv.YMax), color));
        mesh.AddVertex(new MeshVertex(new Vector2(position.XMax, position.Y), new Vector2(uv.XMax, uv.Y), color));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Draws the mesh, tinted by the transition and the canvas groups; false when the graphic does not draw through one.</summary>
    protected bool TryDrawMesh(DrawContext context)
    {
        if (!UsesMesh)
        {
            return false;
        }

        Color tint = TransitionTint;
        tint = tint with { A = tint.A * context.Alpha };
        if (tint.A <= 0f)
        {
            return true;
        }

        Mesh mesh = GetMesh(context);
        if (mesh.TriangleCount > 0)
        {
            context.Renderer.DrawTriangles(MeshTexture, mesh, context.LocalToWindow(RectTransform), tint);
        }

        return true;
    }

    internal void AddModifier()
    {
        _modifiers++;
    }

    internal void RemoveModifier()
    {
        _modifiers = Math.Max(0, _modifiers - 1);
    }
}
