using Engine;
using Engine.Widgets;

/// <summary>Tints the graphic on its object, else the first one in its children, channel by channel.</summary>
public class TweenColor : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    private bool mCached;
    private Graphic? mGraphic;

    /// <summary>The graphic's colour, or black when there is nothing to tint.</summary>
    public Color value
    {
        get
        {
            Cache();
            return mGraphic?.Color ?? Color.Black;
        }

        set
        {
            Cache();
            if (mGraphic is not null)
            {
                mGraphic.Color = value;
            }
        }
    }

    public static TweenColor Begin(SceneObject go, float duration, Color color)
    {
        TweenColor comp = Begin<TweenColor>(go, duration);
        comp.from = comp.value;
        comp.to = color;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        value = new Color(
            from.R + ((to.R - from.R) * f),
            from.G + ((to.G - from.G) * f),
            from.B + ((to.B - from.B) * f),
            from.A + ((to.A - from.A) * f));
    }

    // The target is looked for once: a graphic added later is not picked up.
    private void Cache()
    {
        if (mCached)
        {
            return;
        }

        mCached = true;
        mGraphic = GetComponent<Graphic>() ?? SceneObject.GetComponentInChildren<Graphic>();
    }
}
