using Engine;
using Engine.Rendering;

namespace UiEffect;

/// <summary>Multiplies the vertex alphas of its graphic by a vertical and a horizontal gradient; red, green and blue stay.</summary>
public sealed class GradientAlpha : UiColorEffect
{
    public const int ONE_TEXT_VERTEX = 6;

    public float m_alphaTop = 1f;
    public float m_alphaBottom = 1f;
    public float m_alphaLeft = 1f;
    public float m_alphaRight = 1f;
    public float m_gradientOffsetVertical;
    public float m_gradientOffsetHorizontal;
    public bool m_splitTextGradient;

    public float alphaTop
    {
        get => m_alphaTop;
        set => Set(ref m_alphaTop, Math.Clamp(value, 0f, 1f));
    }

    public float alphaBottom
    {
        get => m_alphaBottom;
        set => Set(ref m_alphaBottom, Math.Clamp(value, 0f, 1f));
    }

    public float alphaLeft
    {
        get => m_alphaLeft;
        set => Set(ref m_alphaLeft, Math.Clamp(value, 0f, 1f));
    }

    public float alphaRight
    {
        get => m_alphaRight;
        set => Set(ref m_alphaRight, Math.Clamp(value, 0f, 1f));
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
        set
        {
            if (value != m_splitTextGradient)
            {
                m_splitTextGradient = value;
                Refresh();
            }
        }
    }

    protected override void Recolour(List<MeshVertex> list) =>
        GradientBounds.ForEach(list, m_splitTextGradient, ONE_TEXT_VERTEX, (i, tx, ty) =>
        {
            float vertical = GradientBounds.Mix(m_alphaBottom, m_alphaTop, ty + m_gradientOffsetVertical);
            float horizontal = GradientBounds.Mix(m_alphaLeft, m_alphaRight, tx + m_gradientOffsetHorizontal);
            MeshVertex vertex = list[i];
            byte alpha = Color32.ToByte(vertex.Color.A / 255f * vertical * horizontal);
            list[i] = vertex with { Color = vertex.Color with { A = alpha } };
        });

    private void Set(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Refresh();
    }
}
