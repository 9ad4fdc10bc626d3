namespace Engine.Widgets;

/// <summary>
/// The canvases of the scene and their graphics, in the order they are drawn. Root canvases and
/// nested canvases that override sorting are layers of their own, ordered by sorting layer, sort
/// order, and then the order they were found in (roots first, nested ones as the walk meets them).
/// </summary>
internal static class CanvasTraversal
{
    /// <summary>The active root canvases, the ones fitted to the window.</summary>
    public static List<Canvas> RootCanvases(World world) =>
        world.Roots
            .Select(root => root.GetComponent<Canvas>())
            .OfType<Canvas>()
            .Where(canvas => canvas.IsActiveAndEnabled)
            .ToList();

    /// <summary>Every active graphic in draw order, each with the opacity and raycast blocking of the canvas groups above it.</summary>
    public static List<DrawnGraphic> Graphics(World world) =>
        Steps(world).Where(step => step.Kind == DrawStepKind.Graphic).Select(step => step.Drawn).ToList();

    /// <summary>The graphics in draw order, with the clips of active masks opened and closed around their subtrees.</summary>
    public static List<DrawStep> Steps(World world)
    {
        var layers = RootCanvases(world).Select(canvas => new Layer(canvas, GroupState.Default)).ToList();

        // Walking a layer can find nested sorting canvases; they join the list and are walked in turn.
        for (int i = 0; i < layers.Count; i++)
        {
            Layer layer = layers[i];
            Walk(layer.Canvas.SceneObject, layer.Inherited, isLayerRoot: true, layer.Graphics, layers);
        }

        return layers
            .Select((layer, found) => (Layer: layer, Found: found))
            .OrderBy(l => l.Layer.Canvas.SortingLayer)
            .ThenBy(l => l.Layer.Canvas.SortOrder)
            .ThenBy(l => l.Found)
            .SelectMany(l => l.Layer.Graphics)
            .ToList();
    }

    private static void Walk(SceneObject sceneObject, GroupState state, bool isLayerRoot, List<DrawStep> into, List<Layer> layers)
    {
        if (sceneObject.IsDestroyed || !sceneObject.ActiveSelf)
        {
            return;
        }

        if (!isLayerRoot && sceneObject.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } nested)
        {
            layers.Add(new Layer(nested, state));
            return;
        }

        foreach (Component component in sceneObject.Components)
        {
            if (component is CanvasGroup { Enabled: true } group)
            {
                state = state.Under(group);
            }
        }

        var mask = RectMask.ActiveOn(sceneObject);
        if (mask is not null)
        {
            into.Add(DrawStep.OpenClip(mask));
        }

        foreach (Component component in sceneObject.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic && graphic.Transform is RectTransform)
            {
                into.Add(DrawStep.Draw(new DrawnGraphic(graphic, state.Alpha, state.BlocksRaycasts)));
            }
        }

        foreach (Transform child in sceneObject.Transform.Children)
        {
            Walk(child.SceneObject, state, isLayerRoot: false, into, layers);
        }

        if (mask is not null)
        {
            into.Add(DrawStep.CloseClip(mask));
        }
    }

    private sealed record Layer(Canvas Canvas, GroupState Inherited)
    {
        public List<DrawStep> Graphics { get; } = new();
    }

    private readonly record struct GroupState(float Alpha, bool BlocksRaycasts)
    {
        public static GroupState Default => new(1f, true);

        public GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.BlocksRaycasts)
            : new GroupState(Alpha * group.Alpha, BlocksRaycasts && group.BlocksRaycasts);
    }
}
