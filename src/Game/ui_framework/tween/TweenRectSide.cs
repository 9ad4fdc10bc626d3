using System.Numerics;

/// <summary>
/// What the width and height tweeners share: one side of the rectangle, in whole units, the
/// other side kept. Each kind says which side it moves.
/// </summary>
public abstract class TweenRectSide : UITweener
{
    public int from = 100;
    public int to = 100;

    /// <summary>The side now, truncated to a whole number; 0 without a rectangle.</summary>
    public int value
    {
        get => SceneObject.RectTransform is { } rect ? (int)Side(rect.SizeDelta) : 0;
        set
        {
            if (SceneObject.RectTransform is { } rect)
            {
                rect.SizeDelta = WithSide(rect.SizeDelta, value);
            }
        }
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected static T Begin<T>(Engine.RectTransform widget, float duration, int side)
        where T : TweenRectSide, new()
    {
        ArgumentNullException.ThrowIfNull(widget);
        T comp = Begin<T>(widget.SceneObject, duration);
        comp.from = (int)comp.Side(widget.SizeDelta);
        comp.to = side;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    protected abstract float Side(Vector2 size);

    protected abstract Vector2 WithSide(Vector2 size, int side);

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round((from * (1f - factor)) + (to * factor), MidpointRounding.ToEven);
}
