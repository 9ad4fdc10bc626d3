using Engine;
using Engine.Widgets;

/// <summary>Fades the first graphic on its object, else in its children, keeping the graphic's own colour.</summary>
public class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    /// <summary>The graphic is switched off while fully transparent, and on again once it shows.</summary>
    public bool AutoDisableByAlpha = true;

    private Graphic? mGraphic;

    public float value
    {
        get => Target() is { } graphic ? graphic.Color.A : 0f;
        set
        {
            if (Target() is not { } graphic)
            {
                return;
            }

            graphic.Color = graphic.Color.WithAlpha(value);
            if (AutoDisableByAlpha)
            {
                graphic.Enabled = value > 0f;
            }
        }
    }

    public static TweenAlpha Begin(SceneObject go, float duration, float alpha)
    {
        TweenAlpha comp = Begin<TweenAlpha>(go, duration);
        comp.from = comp.value;
        comp.to = alpha;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * Math.Clamp(factor, 0f, 1f));

    private Graphic? Target()
    {
        if (!Component.IsAlive(mGraphic))
        {
            mGraphic = GetComponent<Graphic>() ?? SceneObject.GetComponentInChildren<Graphic>();
        }

        return mGraphic;
    }
}
