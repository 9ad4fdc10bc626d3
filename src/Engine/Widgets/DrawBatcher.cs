namespace Engine.Widgets;

/// <summary>
/// Orders the graphics of a frame so that those drawing from one texture with one shader follow each other, while
/// every graphic still lands over everything it overlaps that came before it. Each texture
/// change ends a GPU batch, and a screen of many cells that each draw a picture and then a label
/// would otherwise change texture at every draw.
/// </summary>
/// <remarks>
/// A graphic's layer is the lowest that keeps it over every earlier graphic it overlaps: the same
/// layer as one drawing from its texture, a layer above one that does not. Graphics are then
/// drawn layer by layer, within a layer grouped by texture, and otherwise in hierarchy order, so
/// two graphics that overlap keep their order and only ones that do not can trade places. Clips
/// keep their place: graphics never move across the opening or closing of one.
/// </remarks>
internal static class DrawBatcher
{
    /// <summary>The steps from <paramref name="start"/> on, in the order to draw them.</summary>
    public static List<DrawStep> Order(List<DrawStep> steps, int start, DrawContext context)
    {
        var ordered = new List<DrawStep>(steps.Count - start);
        var run = new List<Item>();
        for (int i = start; i < steps.Count; i++)
        {
            DrawStep step = steps[i];
            if (step.Kind != DrawStepKind.Graphic)
            {
                Flush(run, ordered);
                ordered.Add(step);
                continue;
            }

            // Nothing is drawn for it, so it neither covers nor batches.
            if (step.Drawn.Alpha <= 0f)
            {
                continue;
            }

            Graphic graphic = step.Drawn.Graphic;
            run.Add(new Item(step, BatchKey(graphic), graphic.BatchBounds(context)));
        }

        Flush(run, ordered);
        return ordered;
    }

    // A graphic with a material batches only with graphics of the same texture and shader: the
    // shader change between them ends the GPU batch as a texture change does.
    private static object? BatchKey(Graphic graphic) =>
        graphic.BatchTexture is { } texture && graphic.Material is { } material ? new ShadedTexture(texture, material.Shader) : graphic.BatchTexture;

    private static void Flush(List<Item> run, List<DrawStep> ordered)
    {
        if (run.Count == 0)
        {
            return;
        }

        var layers = new int[run.Count];
        var groups = new int[run.Count];
        var firstOfTexture = new Dictionary<object, int>();
        for (int i = 0; i < run.Count; i++)
        {
            Item item = run[i];

            // A graphic whose texture is unknown could draw anywhere: it stays over all before it
            // and under all after it.
            groups[i] = item.Texture is null ? -1 - i : firstOfTexture.TryAdd(item.Texture, i) ? i : firstOfTexture[item.Texture];
            int layer = 0;
            for (int j = 0; j < i; j++)
            {
                Item earlier = run[j];
                bool unknown = item.Texture is null || earlier.Texture is null;
                if (!unknown && !Overlap(item.Bounds, earlier.Bounds))
                {
                    continue;
                }

                int above = !unknown && Equals(item.Texture, earlier.Texture) ? layers[j] : layers[j] + 1;
                layer = Math.Max(layer, above);
            }

            layers[i] = layer;
        }

        var order = Enumerable.Range(0, run.Count).ToArray();
        Array.Sort(order, (a, b) =>
        {
            int byLayer = layers[a].CompareTo(layers[b]);
            if (byLayer != 0)
            {
                return byLayer;
            }

            int byGroup = groups[a].CompareTo(groups[b]);
            return byGroup != 0 ? byGroup : a.CompareTo(b);
        });

        foreach (int i in order)
        {
            ordered.Add(run[i].Step);
        }

        run.Clear();
    }

    // Touching edges do not overlap: cells laid edge to edge may share a layer.
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>What a batch is bound to: <see cref="Texture"/> is the texture, or the texture and a shader.</summary>
    private readonly record struct Item(DrawStep Step, object? Texture, Rect Bounds);

    // Textures compare by reference (no handle overrides equality); shaders by name.
    private sealed record ShadedTexture(object Texture, string Shader);
}
