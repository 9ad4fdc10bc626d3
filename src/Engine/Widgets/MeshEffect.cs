using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// A mesh modifier for the graphic on its own object: while enabled it makes that graphic draw
/// through its mesh, and switching it on or off rebuilds the mesh.
/// </summary>
public abstract class MeshEffect : Component, IMeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on this object, or null.</summary>
    protected Graphic? Graphic => _graphic ??= GetComponent<Graphic>();

    public bool IsActive() => IsActiveAndEnabled;

    public abstract void ModifyMesh(Mesh mesh);

    protected override void OnEnable()
    {
        Graphic?.AddModifier();
        Graphic?.SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        Graphic?.RemoveModifier();
        Graphic?.SetVerticesDirty();
    }
}
