using Engine;

/// <summary>Makes its rectangle taller or shorter in whole units, its width kept.</summary>
public class TweenHeight : UITweener
{
    public int from = 100;
    public int to = 100;

    /// <summary>The height now, truncated to a whole number; 0 without a rectangle.</summary>
    public int value
    {
        get => SceneObject.RectTransform is { } rect ? (int)rect.SizeDelta.Y : 0;
        set
        {
            if (SceneObject.RectTransform is { } rect)
            {
                rect.SizeDelta = rect.SizeDelta with { Y = value };
            }
        }
    }

    public static TweenHeight Begin(RectTransform widget, float duration, int height)
    {
        ArgumentNullException.ThrowIfNull(widget);
        TweenHeight comp = Begin<TweenHeight>(widget.SceneObject, duration);
        comp.from = (int)widget.SizeDelta.Y;
        comp.to = height;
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
