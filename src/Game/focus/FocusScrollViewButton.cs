using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace QuorPlugin.Focus;

/// <summary>
/// A focus item inside a scroll area: taking the focus scrolls it into view, and its search
/// prefers the neighbours of its own list over equally placed items of another.
/// </summary>
public class FocusScrollViewButton : FocusItem
{
    private const float Threshold = 0.45f;
    private const float AlignedDot = 0.99f;
    private const float SiblingBonus = 1500f;
    private const float SameListBonus = 1000f;

    /// <summary>The scroll item that brings this button into view; the one on this object, else the nearest above it.</summary>
    public FocusScrollViewItem? mItem;

    public override void OnFocused()
    {
        base.OnFocused();
        if (IsAlive(mItem))
        {
            mItem!.UpdatePos();
        }
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (IsAlive(mItem))
        {
            mItem!.IsCanMove = false;
        }
    }

    /// <summary>
    /// The search of every focus item with a fixed alignment threshold and the bonus for an
    /// aligned neighbour at any distance: a sibling or child that is no list button, or a list
    /// button whose scroll item sits beside this button's.
    /// </summary>
    public override FocusItem? Search(Vector3 dir, List<FocusItem> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Vector3 p = GetFocusPos(true);
        float bestScore = 0f;
        FocusItem? best = null;
        foreach (FocusItem c in list)
        {
            if (ReferenceEquals(c, this) || !IsAlive(c) || !c.IsActive)
            {
                continue;
            }

            Vector3 d = c.GetFocusPos(true) - p;
            float length = d.Length();
            if (length == 0f)
            {
                Log.Error(FocusManager.CoincidentPointError + c.Name);
                continue;
            }

            float dot = Vector3.Dot(dir, d / length);
            if (dot <= Threshold)
            {
                continue;
            }

            float score = (DisWeight / length) + (dot * AngleWeight);
            if (dot > AlignedDot)
            {
                score += Bonus(c);
            }

            if (FocusManager.SameObject(c.Root, Root))
            {
                score += RootWeight;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    protected override void Start()
    {
        base.Start();
        mItem ??= SceneObject.GetComponentInParent<FocusScrollViewItem>();
    }

    private float Bonus(FocusItem c)
    {
        if (c is not FocusScrollViewButton button)
        {
            return ReferenceEquals(c.Transform.Parent, Transform.Parent) || ReferenceEquals(c.Transform.Parent, Transform) ? SiblingBonus : 0f;
        }

        if (!IsAlive(button.mItem))
        {
            Log.Error("FocusScrollViewButton : " + button.Name + " ViewItem is NULL");
            return 0f;
        }

        return IsAlive(mItem) && ReferenceEquals(button.mItem!.Transform.Parent, mItem!.Transform.Parent) ? SameListBonus : 0f;
    }
}
