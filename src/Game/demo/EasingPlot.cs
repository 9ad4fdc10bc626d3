using System.Numerics;
using Engine;
using Engine.Widgets;

namespace Demo;

/// <summary>Plots one easing curve across its rectangle as a row of dots: time to the right, progress upward, a tenth of room kept for overshoot at each end.</summary>
internal sealed class EasingPlot : Graphic
{
    public const int Steps = 40;
    public const float DotSide = 5f;

    public EaseType ease = EaseType.linear;

    /// <summary>The point of the curve at step <paramref name="step"/>, as a share of the rectangle from its top-left.</summary>
    public Vector2 PointAt(int step)
    {
        float t = step / (float)Steps;
        float v = EaseManager.EasingFromType(0f, 1f, t, ease);
        return new Vector2(t, 0.9f - (0.8f * v));
    }

    public override void Draw(DrawContext context)
    {
        ScreenPlacement place = context.Place(RectTransform);
        Color color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        var dot = new Vector2(DotSide * place.Size.X / RectTransform.Size.X);
        for (int step = 0; step <= Steps; step++)
        {
            Vector2 at = place.TopLeft + (PointAt(step) * place.Size) - (dot / 2f);
            context.Renderer.DrawRectangle(at, dot, Vector2.Zero, 0f, color);
        }
    }
}
