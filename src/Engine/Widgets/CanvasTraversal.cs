namespace Engine.Widgets;

/// <summary>The canvases of the scene and their graphics, in the order they are drawn.</summary>
internal static class CanvasTraversal
{
    public static List<Canvas> Canvases(World world) =>
        world.Roots
            .Select((root, index) => (Canvas: root.GetComponent<Canvas>(), Index: index))
            .Where(c => c.Canvas is not null && c.Canvas.IsActiveAndEnabled)
            .OrderBy(c => c.Canvas!.SortOrder)
            .ThenBy(c => c.Index)
            .Select(c => c.Canvas!)
            .ToList();

    /// <summary>Every active graphic in draw order: canvases by sort order, each depth-first, parents before children.</summary>
    public static List<Graphic> Graphics(World world)
    {
        var graphics = new List<Graphic>();
        foreach (Canvas canvas in Canvases(world))
        {
            foreach (SceneObject sceneObject in canvas.Transform.DepthFirst(includeInactive: false))
            {
                foreach (Component component in sceneObject.Components)
                {
                    if (component is Graphic { IsActiveAndEnabled: true } graphic && graphic.Transform is RectTransform)
                    {
                        graphics.Add(graphic);
                    }
                }
            }
        }

        return graphics;
    }
}
