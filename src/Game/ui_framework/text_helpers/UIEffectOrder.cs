using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

/// <summary>
/// Puts an effect inside a UI canvas (particles, meshes) just above that canvas: each canvas the
/// effect draws through, and the effect's own canvas if it has one, takes the canvas's sorting
/// layer and an order <see cref="addSortingOrder"/> above the canvas's, kept apart by the orders
/// they had among themselves. With <see cref="once"/>, the first frame's order stays.
/// </summary>
public class UIEffectOrder : Component
{
    public int addSortingOrder = 1;

    public bool once = true;

    /// <summary>The canvas found among the ancestors.</summary>
    public Canvas? canvas;

    /// <summary>The canvases below this object the effect draws through, sorted on their own.</summary>
    public Canvas[] renderers = Array.Empty<Canvas>();

    public int[] originSortOrder = Array.Empty<int>();

    public Canvas? selfCanvas;

    public int selfCanvasOriginOrder;

    protected override void Awake()
    {
        selfCanvas = GetComponent<Canvas>();
        renderers = SceneObject.GetComponentsInChildren<Canvas>().Where(c => c != selfCanvas && c.IsActiveAndEnabled).ToArray();
        originSortOrder = renderers.Select(r => r.SortOrder).ToArray();
        if (selfCanvas is not null)
        {
            selfCanvasOriginOrder = selfCanvas.SortOrder;
        }
    }

    protected override void LateUpdate()
    {
        canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Error("canvas not found in parent");
            return;
        }

        int above = canvas.SortOrder + addSortingOrder;
        for (int i = 0; i < renderers.Length; i++)
        {
            if (!IsAlive(renderers[i]))
            {
                continue;
            }

            // A renderer sorts by its own order whatever its parent canvas does.
            renderers[i].OverrideSorting = true;
            renderers[i].SortingLayer = canvas.SortingLayer;
            renderers[i].SortOrder = above + originSortOrder[i];
        }

        if (selfCanvas is not null)
        {
            selfCanvas.SortOrder = above + selfCanvasOriginOrder;
        }

        if (once)
        {
            Enabled = false;
        }
    }
}
