using Engine;
using Engine.Rendering;
using Engine.Widgets;

/// <summary>
/// Shows, for inspection, the stencil values of the material a graphic is drawn with and how
/// many masks its drawing is nested in.
/// </summary>
public sealed class DebugStencilInfo : Component
{
    public Material? mat;
    public StencilComparison comp;
    public float compF;
    public string matName = string.Empty;
    public float stencil;
    public StencilOperation pass;
    public float passF;
    public float w;
    public float r;

    /// <summary>The masks on the graphic's parents, up to the nearest canvas that sorts itself.</summary>
    public int stencil_Calc;

    /// <summary>How many active masks enclose <paramref name="graphic"/>, counted from its parent up to and including the nearest canvas that overrides sorting (else the outermost).</summary>
    public static int StencilDepth(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        int depth = 0;
        for (Transform? t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            if (RectMaskOn(t.SceneObject))
            {
                depth++;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { OverrideSorting: true })
            {
                break;
            }
        }

        return depth;
    }

    protected override void Update()
    {
        if (GetComponent<Graphic>() is not { } graphic)
        {
            return;
        }

        mat = graphic.Material;
        matName = mat is null ? string.Empty : mat.Name ?? mat.Shader;
        stencil = mat?.GetFloat("_Stencil") ?? 0f;
        compF = mat?.GetFloat("_StencilComp") ?? 0f;
        comp = (StencilComparison)(int)compF;
        passF = mat?.GetFloat("_StencilOp") ?? 0f;
        pass = (StencilOperation)(int)passF;
        w = mat?.GetFloat("_StencilWriteMask") ?? 0f;
        r = mat?.GetFloat("_StencilReadMask") ?? 0f;
        stencil_Calc = StencilDepth(graphic);
    }

    private static bool RectMaskOn(SceneObject sceneObject) => sceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
}
