namespace Engine.Widgets;

/// <summary>
/// Draws the canvases in order, each depth-first with parents under their children, with the
/// opacity of their canvas groups, inside a clip on the renderer for the subtree of every active
/// <see cref="RectMask"/>. Drawing starts at the last graphic that paints the whole window
/// opaquely (a full-screen backdrop over the screens it covers): what lies below it cannot show,
/// and on a software renderer every full-window fill costs as much as the rest of a frame. For the
/// same reason an image wholly inside the opaque part of one drawn after it (a screen's pictures
/// under a dialog's card) is not drawn. Graphics that do not overlap may be drawn out of hierarchy
/// order to group draws of one texture (<see cref="DrawBatcher"/>). Each graphic is drawn with its
/// own material; the renderer is back on its plain shader when the canvases are done.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(World world, DrawContext context)
    {
        List<DrawStep> steps = CanvasTraversal.Steps(world);
        int first = FirstShown(steps, context);
        BakeGlyphs(steps, first);
        foreach (DrawStep step in DrawBatcher.Order(Unhidden(steps, first, context), 0, context))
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

    /// <summary>
    /// Asks for the glyphs of every text about to be drawn, then rebuilds each font that lacked
    /// some once, before anything is measured or drawn: new characters cost one rebuild a frame,
    /// however many texts bring them.
    /// </summary>
    private static void BakeGlyphs(List<DrawStep> steps, int first)
    {
        List<Backends.FontHandle>? waiting = null;
        for (int i = first; i < steps.Count; i++)
        {
            if (steps[i].Kind == DrawStepKind.Graphic && steps[i].Drawn is { Alpha: > 0f, Graphic: Text text } && text.RequestGlyphs() is { } font)
            {
                waiting ??= new List<Backends.FontHandle>();
                if (!waiting.Contains(font))
                {
                    waiting.Add(font);
                }
            }
        }

        if (waiting is null)
        {
            return;
        }

        foreach (Backends.FontHandle font in waiting)
        {
            try
            {
                font.ApplyRequests();
            }
            catch (Exception e)
            {
                // The frame still draws; the texts then bake at their own draw, or show without the glyphs.
                Diagnostics.Log.Fault(e, "A font's texture could not be rebuilt with new glyphs");
            }
        }
    }

    /// <summary>The steps from <paramref name="start"/> on without the images that a later opaque area covers whole.</summary>
    internal static List<DrawStep> Unhidden(List<DrawStep> steps, int start, DrawContext context)
    {
        // Small opaque areas hide little and would only cost comparisons.
        float smallest = 0.01f * context.ScreenSize.X * context.ScreenSize.Y;
        var solid = new List<(int Step, Rect Area)>();
        var areas = new List<Rect>();
        int depth = 0;
        for (int i = start; i < steps.Count; i++)
        {
            DrawStep step = steps[i];
            depth += step.Kind switch
            {
                DrawStepKind.OpenClip => 1,
                DrawStepKind.CloseClip => -1,
                _ => 0,
            };

            // Inside a clip an area may be cut away; outside all, it is drawn as it is.
            if (step.Kind != DrawStepKind.Graphic || depth != 0 || step.Drawn.Alpha < 1f)
            {
                continue;
            }

            areas.Clear();
            step.Drawn.Graphic.AddSolidAreas(context, areas);
            foreach (Rect area in areas)
            {
                if (area.Width * area.Height >= smallest)
                {
                    solid.Add((i, area));
                }
            }
        }

        var shown = new List<DrawStep>(steps.Count - start);
        int lastSolid = solid.Count == 0 ? -1 : solid[^1].Step;
        for (int i = start; i < steps.Count; i++)
        {
            DrawStep step = steps[i];

            // Only what comes before an opaque area can be hidden by one: the rest needs no bounds.
            if (i < lastSolid && step.Kind == DrawStepKind.Graphic && step.Drawn.Graphic.DrawsInsideBounds && IsCovered(i, step.Drawn.Graphic.BatchBounds(context), solid))
            {
                continue;
            }

            shown.Add(step);
        }

        return shown;
    }

    private static bool IsCovered(int step, Rect bounds, List<(int Step, Rect Area)> solid)
    {
        const float Tolerance = 0.01f;
        foreach ((int over, Rect area) in solid)
        {
            if (over > step
                && bounds.X >= area.X - Tolerance
                && bounds.Y >= area.Y - Tolerance
                && bounds.XMax <= area.XMax + Tolerance
                && bounds.YMax <= area.YMax + Tolerance)
            {
                return true;
            }
        }

        return false;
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
