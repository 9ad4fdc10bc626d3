namespace Engine.Widgets;

/// <summary>
/// Draws the canvases in order, each depth-first with parents under their children, with the
/// opacity of their canvas groups, inside a clip on the renderer for the subtree of every active
/// <see cref="RectMask"/>. Drawing starts at the last graphic that paints the whole window
/// opaquely (a full-screen backdrop over the screens it covers): what lies below it cannot show,
/// and on a software renderer every full-window fill costs as much as the rest of a frame.
/// Graphics that do not overlap may be drawn out of hierarchy order to group draws of one
/// texture (<see cref="DrawBatcher"/>). Each graphic is drawn with its own material; the renderer
/// is back on its plain shader when the canvases are done.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(World world, DrawContext context)
    {
        List<DrawStep> steps = CanvasTraversal.Steps(world);
        foreach (DrawStep step in DrawBatcher.Order(steps, FirstShown(steps, context), context))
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
        context.Renderer.SetMaterial(null);
    }

    /// <summary>The last step drawn outside every clip that hides the whole window, or 0.</summary>
    internal static int FirstShown(List<DrawStep> steps, DrawContext context)
    {
        // Walking back, a clip's close comes before its open: depth counts the clips around a step.
        int depth = 0;
        for (int i = steps.Count - 1; i > 0; i--)
        {
            DrawStep step = steps[i];
            switch (step.Kind)
            {
                case DrawStepKind.CloseClip:
                    depth++;
                    break;
                case DrawStepKind.OpenClip:
                    depth--;
                    break;
                default:
                    if (depth == 0 && step.Drawn.Alpha >= 1f && step.Drawn.Graphic.HidesTheWindow(context))
                    {
                        return i;
                    }

                    break;
            }
        }

        return 0;
    }

    private static void DrawGraphic(DrawnGraphic drawn, DrawContext context)
    {
        if (drawn.Alpha <= 0f)
        {
            return;
        }

        context.Alpha = drawn.Alpha;
        context.Renderer.SetMaterial(drawn.Graphic.Material);
        Lifecycle.Invoke(drawn.Graphic, g => ((Graphic)g).Draw(context), "Draw");
    }
}
