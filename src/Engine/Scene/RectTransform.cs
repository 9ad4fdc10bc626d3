using System.Numerics;

namespace Engine;

/// <summary>
/// A transform that lays out a rectangle inside its parent's rectangle: anchors (fractions of the
/// parent's rectangle), a pivot (a fraction of its own), a size delta added to the anchors' span,
/// and an anchored position of the pivot from the anchors' reference point.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _z;

    internal RectTransform()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The rectangle's size: the anchors' span in the parent plus the size delta.</summary>
    public Vector2 Size => AnchorSpan() + _sizeDelta;

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's place in the parent: the anchors' reference point plus the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            Vector2 reference = AnchorReferencePoint();
            return new Vector3(reference + _anchoredPosition, _z);
        }

        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReferencePoint();
            _z = value.Z;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => _sizeDelta = size - AnchorSpan();

    /// <summary>
    /// The four corners in world space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public Vector3[] GetWorldCorners()
    {
        Rect r = Rect;
        Matrix4x4 m = LocalToWorld;
        return new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0f), m),
            Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m),
            Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m),
        };
    }

    /// <summary>The axis-aligned box around the rectangle in the local space of <paramref name="space"/> (null: the world).</summary>
    public Rect GetBoundsIn(Transform? space)
    {
        Matrix4x4 toSpace = space?.WorldToLocal ?? Matrix4x4.Identity;
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector3 corner in GetWorldCorners())
        {
            var local = Vector3.Transform(corner, toSpace);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a world point, projected onto the rectangle's plane, falls inside it.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        Vector3 local = InverseTransformPoint(new Vector3(worldPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan()
    {
        Rect parent = ParentRect();
        return (_anchorMax - _anchorMin) * parent.Size;
    }

    private Vector2 AnchorReferencePoint()
    {
        Rect parent = ParentRect();
        Vector2 min = parent.Min + _anchorMin * parent.Size;
        Vector2 max = parent.Min + _anchorMax * parent.Size;
        return min + (max - min) * _pivot;
    }
}
