namespace Engine.Widgets;

/// <summary>
/// Draws the canvases in order, each depth-first with parents under their children, and opens a
/// clip on the renderer for the subtree of every active <see cref="RectMask"/>.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(World world, DrawContext context)
    {
        foreach (Canvas canvas in CanvasTraversal.Canvases(world))
        {
            DrawTree(canvas.Transform, context);
        }
    }

    private static void DrawTree(Transform transform, DrawContext context)
    {
        SceneObject sceneObject = transform.SceneObject;
        if (transform.IsDestroyed || !sceneObject.ActiveSelf)
        {
            return;
        }

        RectMask? mask = RectMask.ActiveOn(sceneObject);
        if (mask is not null)
        {
            context.Renderer.BeginClip(context.ScreenBounds(mask.RectTransform));
        }

        // Index loops: a draw that adds a component or a child must not break the walk.
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.Transform is RectTransform)
            {
                Lifecycle.Invoke(graphic, g => ((Graphic)g).Draw(context), "Draw");
            }
        }

        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], context);
        }

        if (mask is not null)
        {
            context.Renderer.EndClip();
        }
    }
}
