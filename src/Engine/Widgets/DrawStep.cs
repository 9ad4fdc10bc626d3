namespace Engine.Widgets;

/// <summary>
/// One step of drawing the canvases: a graphic with what its canvas groups make of it, or the
/// opening or closing of a mask's clip around the subtree it holds.
/// </summary>
internal readonly record struct DrawStep(DrawStepKind Kind, DrawnGraphic Drawn, RectMask? Mask)
{
    public static DrawStep Draw(DrawnGraphic drawn) => new(DrawStepKind.Graphic, drawn, null);

    public static DrawStep OpenClip(RectMask mask) => new(DrawStepKind.OpenClip, default, mask);

    public static DrawStep CloseClip(RectMask mask) => new(DrawStepKind.CloseClip, default, mask);
}
