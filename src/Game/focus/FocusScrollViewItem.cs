using System.Numerics;
using Engine;
using Engine.Timing;
using Engine.Widgets;

namespace QuorPlugin.Focus;

/// <summary>
/// Brings a rectangle inside a scroll area's visible part: it works out the smallest shift of the
/// content that puts the edge sticking out on the visible edge, then eases the content there
/// every frame for as long as <see cref="IsCanMove"/> stays set.
/// </summary>
public class FocusScrollViewItem : Component
{
    private const float EaseRate = 8f;

    /// <summary>The rectangle to bring into view; this object's own when empty.</summary>
    public RectTransform? mRect;

    /// <summary>The scroll area's own rectangle, taken as the visible area; set together with <see cref="mView"/>.</summary>
    public RectTransform? mViewRect;

    /// <summary>The scroll area whose content moves; the nearest on this object or its ancestors when empty.</summary>
    public ScrollView? mView;

    /// <summary>Where the items' coordinates start, when they sit in an intermediate rectangle of the content.</summary>
    public FocusScrollViewFix? mViewFix;

    /// <summary>The last horizontal shift worked out.</summary>
    public float offsetX;

    /// <summary>The last vertical shift worked out.</summary>
    public float offsetY;

    /// <summary>Where the content's local position is eased to.</summary>
    public Vector3 targetPos;

    private bool _isCanMove;

    /// <summary>Whether the content is being eased toward <see cref="targetPos"/>.</summary>
    public bool IsCanMove
    {
        get => _isCanMove;
        set => _isCanMove = value;
    }

    public float LeftX => mRect is null ? 0f : mRect.LocalPosition.X - (mRect.SizeDelta.X * mRect.Pivot.X) + FixLeft;

    public float RightX => mRect is null ? 0f : mRect.LocalPosition.X + (mRect.SizeDelta.X * (1f - mRect.Pivot.X)) + FixLeft;

    public float TopY => mRect is null ? 0f : mRect.LocalPosition.Y + (mRect.SizeDelta.Y * (1f - mRect.Pivot.Y)) + FixTop;

    public float BottomY => mRect is null ? 0f : mRect.LocalPosition.Y - (mRect.SizeDelta.Y * mRect.Pivot.Y) + FixTop;

    private float FixLeft => IsAlive(mViewFix) ? mViewFix!.LeftX : 0f;

    private float FixTop => IsAlive(mViewFix) ? mViewFix!.TopY : 0f;

    /// <summary>Works out the shift that brings the rectangle into view and starts easing the content there.</summary>
    public void UpdatePos()
    {
        if (!IsAlive(mView) || mRect is null || mView!.Content is not { } content || mViewRect is null)
        {
            return;
        }

        Vector3 at = content.LocalPosition;
        float cx = at.X;
        float cy = at.Y;
        Rect view = mViewRect.Rect;
        float w = view.Width;
        float h = view.Height;
        float px = content.Pivot.X;
        float py = content.Pivot.Y;
        offsetX = 0f;
        offsetY = 0f;
        if (mView.Horizontal)
        {
            if (LeftX < -cx - (w * px))
            {
                offsetX = -(LeftX + cx + (w * px));
            }
            else if (RightX > (w * (1f - px)) - cx)
            {
                offsetX = -(RightX + cx - (w * (1f - px)));
            }
        }

        if (mView.Vertical)
        {
            // The top is tested first, so an item taller than the view shows its top.
            if (cy - (h * (1f - py)) > -TopY)
            {
                offsetY = -(TopY + cy - (h * (1f - py)));
            }
            else if (cy + (h * py) < -BottomY)
            {
                offsetY = -(BottomY + cy + (h * py));
            }
        }

        targetPos = at + new Vector3(offsetX, offsetY, 0f);
        _isCanMove = true;
    }

    protected override void Start()
    {
        mRect ??= Transform as RectTransform;
        if (mView is null)
        {
            mView = SceneObject.GetComponentInParent<ScrollView>();
            mViewRect = mView?.Transform as RectTransform;
        }

        mViewFix ??= SceneObject.GetComponentInParent<FocusScrollViewFix>();
    }

    /// <summary>Keeps drawing the content toward the target, also against a drag, until the focus leaves.</summary>
    protected override void Update()
    {
        if (!_isCanMove || !IsAlive(mView) || mView!.Content is not { } content)
        {
            return;
        }

        float t = MathF.Min(Time.DeltaTime * EaseRate, 1f);
        content.LocalPosition = Vector3.Lerp(content.LocalPosition, targetPos, t);
    }
}
