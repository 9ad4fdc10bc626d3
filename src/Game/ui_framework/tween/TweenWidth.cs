using Engine;

/// <summary>Widens or narrows its rectangle in whole units, its height kept.</summary>
public class TweenWidth : UITweener
{
    public int from = 100;
    public int to = 100;

    /// <summary>The width now, truncated to a whole number; 0 without a rectangle.</summary>
    public int value
    {
        get => SceneObject.RectTransform is { } rect ? (int)rect.SizeDelta.X : 0;
        set
        {
            if (SceneObject.RectTransform is { } rect)
            {
                rect.SizeDelta = rect.SizeDelta with { X = value };
            }
        }
    }

    public static TweenWidth Begin(RectTransform widget, float duration, int width)
    {
        ArgumentNullException.ThrowIfNull(widget);
        TweenWidth comp = Begin<TweenWidth>(widget.SceneObject, duration);
        comp.from = (int)widget.SizeDelta.X;
        comp.to = width;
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

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round((from * (1f - factor)) + (to * factor), MidpointRounding.ToEven);
}
