using Engine;

namespace QuorPlugin.Focus;

/// <summary>
/// Marks an intermediate rectangle inside a scroll area's content that holds the focusable items:
/// its left and top edges, in the content's coordinates, are the origin the items' own
/// coordinates are measured from.
/// </summary>
public class FocusScrollViewFix : Component
{
    /// <summary>The intermediate rectangle; this object's own when empty.</summary>
    public RectTransform? mRect;

    public float LeftX => mRect is null ? 0f : mRect.LocalPosition.X - (mRect.SizeDelta.X * mRect.Pivot.X);

    public float RightX => mRect is null ? 0f : mRect.LocalPosition.X + (mRect.SizeDelta.X * (1f - mRect.Pivot.X));

    public float TopY => mRect is null ? 0f : mRect.LocalPosition.Y + (mRect.SizeDelta.Y * (1f - mRect.Pivot.Y));

    public float BottomY => mRect is null ? 0f : mRect.LocalPosition.Y - (mRect.SizeDelta.Y * mRect.Pivot.Y);

    protected override void Awake()
    {
        mRect ??= Transform as RectTransform;
    }
}
