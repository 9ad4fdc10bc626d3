using Engine;
using Engine.Rendering;

namespace UiEffect;

/// <summary>Blends one colour into the vertex colours of its graphic; each vertex keeps its own alpha.</summary>
public sealed class BlendColor : UiColorEffect
{
    public BlendMode m_blendMode = BlendMode.Multiply;
    public Color m_color = Color.White;

    public BlendMode blendMode
    {
        get => m_blendMode;
        set
        {
            if (value != m_blendMode)
            {
                m_blendMode = value;
                Refresh();
            }
        }
    }

    public Color color
    {
        get => m_color;
        set
        {
            if (value != m_color)
            {
                m_color = value;
                Refresh();
            }
        }
    }

    protected override void Recolour(List<MeshVertex> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            MeshVertex vertex = list[i];
            var c = vertex.Color.ToColor();
            Color blended = m_blendMode switch
            {
                BlendMode.Additive => new Color(c.R + m_color.R, c.G + m_color.G, c.B + m_color.B),
                BlendMode.Subtractive => new Color(c.R - m_color.R, c.G - m_color.G, c.B - m_color.B),
                BlendMode.Override => m_color,
                _ => c * m_color,
            };
            list[i] = vertex with
            {
                Color = new Color32(Color32.ToByte(blended.R), Color32.ToByte(blended.G), Color32.ToByte(blended.B), vertex.Color.A),
            };
        }
    }
}
