using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// Makes its element cover the game area of <see cref="ScreenFit"/>, or stop at the safe-area panel
/// on the sides whose flag is off. It places itself when it becomes active and again whenever the
/// area it covers changes.
/// </summary>
public class FullScreen : Component
{
    public bool ExtendToTop = true;

    public bool ExtendToBottom = true;

    public bool ExtendToLeft = true;

    public bool ExtendToRight = true;

    private Rect placedFor;

    protected override void OnEnable()
    {
        Place();
    }

    protected override void Update()
    {
        if (Cover() is { } cover && cover != placedFor)
        {
            Place();
        }
    }

    /// <summary>Places the element over its rectangle of the game area, in the game area's units.</summary>
    public void Place()
    {
        if (Cover() is not { } r || Transform is not RectTransform rect || rect.Parent is not { } parent || ScreenFit.Ins?.GameArea is not { } gameArea)
        {
            return;
        }

        placedFor = r;
        Vector3 centre = parent.InverseTransformPoint(gameArea.TransformPoint(new Vector3(r.Center, 0f)));
        Vector3 gameScale = gameArea.LossyScale;
        Vector3 ownScale = rect.LossyScale;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(r.Width * gameScale.X / ownScale.X, r.Height * gameScale.Y / ownScale.Y);
        rect.LocalPosition = new Vector3(centre.X, centre.Y, rect.LocalPosition.Z);
    }

    /// <summary>The part of the game area to cover, in its units; null without a fit or without a parent.</summary>
    private Rect? Cover()
    {
        if (ScreenFit.Ins is not { GameArea: { } gameArea } fit || Transform.Parent is null)
        {
            return null;
        }

        Rect r = gameArea.Rect;
        if (fit.SafeArea is not { } panel)
        {
            return r;
        }

        Vector3 scale = panel.LocalScale;
        Vector2 size = new(panel.Size.X * scale.X, panel.Size.Y * scale.Y);
        Vector2 at = new(panel.LocalPosition.X, panel.LocalPosition.Y);
        var safe = new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
        float left = ExtendToLeft ? r.X : safe.X;
        float right = ExtendToRight ? r.XMax : safe.XMax;
        float bottom = ExtendToBottom ? r.Y : safe.Y;
        float top = ExtendToTop ? r.YMax : safe.YMax;
        return Rect.FromMinMax(new Vector2(left, bottom), new Vector2(right, top));
    }
}
