using Engine;
using Engine.Rendering;

namespace UiEffect;

/// <summary>Multiplies the vertex colours of its graphic by a vertical and a horizontal colour gradient.</summary>
public sealed class GradientColor : UiColorEffect
{
    public const int ONE_TEXT_VERTEX = 6;

    public Color m_colorTop = Color.White;
    public Color m_colorBottom = Color.White;
    public Color m_colorLeft = Color.White;
    public Color m_colorRight = Color.White;
    public float m_gradientOffsetVertical;
    public float m_gradientOffsetHorizontal;
    public bool m_splitTextGradient;

    public Color colorTop
    {
        get => m_colorTop;
        set => Set(ref m_colorTop, value);
    }

    public Color colorBottom
    {
        get => m_colorBottom;
        set => Set(ref m_colorBottom, value);
    }

    public Color colorLeft
    {
        get => m_colorLeft;
        set => Set(ref m_colorLeft, value);
    }

    public Color colorRight
    {
        get => m_colorRight;
        set => Set(ref m_colorRight, value);
    }

    public float gradientOffsetVertical
    {
        get => m_gradientOffsetVertical;
        set => Set(ref m_gradientOffsetVertical, Math.Clamp(value, -1f, 1f));
    }

    public float gradientOffsetHorizontal
    {
        get => m_gradientOffsetHorizontal;
        set => Set(ref m_gradientOffsetHorizontal, Math.Clamp(value, -1f, 1f));
    }

    public bool splitTextGradient
    {
        get => m_splitTextGradient;
        set => Set(ref m_splitTextGradient, value);
    }

    protected override void Recolour(List<MeshVertex> list) =>
        GradientBounds.ForEach(list, m_splitTextGradient, ONE_TEXT_VERTEX, (i, tx, ty) =>
        {
            Color vertical = Mix(m_colorBottom, m_colorTop, ty + m_gradientOffsetVertical);
            Color horizontal = Mix(m_colorLeft, m_colorRight, tx + m_gradientOffsetHorizontal);
            MeshVertex vertex = list[i];
            list[i] = vertex with { Color = Color32.FromColor(vertex.Color.ToColor() * vertical * horizontal) };
        });

    private static Color Mix(Color from, Color to, float t) => new(
        GradientBounds.Mix(from.R, to.R, t),
        GradientBounds.Mix(from.G, to.G, t),
        GradientBounds.Mix(from.B, to.B, t),
        GradientBounds.Mix(from.A, to.A, t));

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Refresh();
    }
}
