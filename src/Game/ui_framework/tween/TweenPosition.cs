using System.Numerics;
using Engine;

/// <summary>Moves its object: in the world, in its parent, or by the anchored position of its rectangle.</summary>
public class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    /// <summary>The object is moved by its plain local position, not by a rectangle's anchored position.</summary>
    public bool notUi;

    /// <summary>The position now; a rectangle's anchored position has no depth, so z reads as 0 and is not written.</summary>
    public Vector3 value
    {
        get
        {
            if (worldSpace)
            {
                return Transform.Position;
            }

            if (Rect() is { } rect)
            {
                return new Vector3(rect.AnchoredPosition, 0f);
            }

            return Transform.LocalPosition;
        }

        set
        {
            if (worldSpace)
            {
                Transform.Position = value;
            }
            else if (Rect() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }

    public static TweenPosition Begin(SceneObject go, float duration, Vector3 pos) => Begin(go, duration, pos, false);

    public static TweenPosition Begin(SceneObject go, float duration, Vector3 pos, bool worldSpace)
    {
        TweenPosition comp = Begin<TweenPosition>(go, duration);
        comp.from = comp.value;
        comp.worldSpace = worldSpace;
        comp.to = pos;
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

    protected override void Awake() => notUi = notUi || SceneObject.RectTransform is null;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);

    private RectTransform? Rect()
    {
        if (notUi)
        {
            return null;
        }

        RectTransform? rect = SceneObject.RectTransform;
        notUi = rect is null;
        return rect;
    }
}
