namespace Engine.Widgets;

/// <summary>
/// Draws the canvases in order, each depth-first with parents under their children, with the
/// opacity of their canvas groups, inside a clip on the renderer for the subtree of every active
/// <see cref="RectMask"/>.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(World world, DrawContext context)
    {
        foreach (DrawStep step in CanvasTraversal.Steps(world))
        {
            switch (step.Kind)
            {
                case DrawStepKind.OpenClip:
                    context.Renderer.BeginClip(context.ScreenBounds(step.Mask!.RectTransform));
                    break;
                case DrawStepKind.CloseClip:
                    context.Renderer.EndClip();
                    break;
                default:
                    DrawGraphic(step.Drawn, context);
                    break;
            }
        }

        context.Alpha = 1f;
    }

    private static void DrawGraphic(DrawnGraphic drawn, DrawContext context)
    {
        if (drawn.Alpha <= 0f)
        {
            return;
        }

        context.Alpha = drawn.Alpha;
        Lifecycle.Invoke(drawn.Graphic, g => ((Graphic)g).Draw(context), "Draw");
    }
}
