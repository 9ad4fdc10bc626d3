using Engine;
using Engine.Widgets;

/// <summary>Fades a canvas group: its object's, else one in its children, else one it adds.</summary>
public class TweenCanvasGroupAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private CanvasGroup? mGroup;

    public float value
    {
        get => Group().Alpha;
        set => Group().Alpha = value;
    }

    public static TweenCanvasGroupAlpha Begin(SceneObject go, float duration, float alpha)
    {
        TweenCanvasGroupAlpha comp = Begin<TweenCanvasGroupAlpha>(go, duration);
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

    private CanvasGroup Group()
    {
        if (!Component.IsAlive(mGroup))
        {
            mGroup = GetComponent<CanvasGroup>() ?? SceneObject.GetComponentInChildren<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        }

        return mGroup!;
    }
}
