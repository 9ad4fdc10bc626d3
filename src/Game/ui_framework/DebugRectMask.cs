using Engine;
using Engine.Widgets;

/// <summary>Shows, for inspection, the rectangle a mask clips to, in the space of its canvas.</summary>
public sealed class DebugRectMask : Component
{
    /// <summary>The mask inspected; the one on the same object when none is set.</summary>
    public RectMask? Mask;

    public Rect MaskRect;

    protected override void Update()
    {
        Mask ??= GetComponent<RectMask>();
        if (Mask is null)
        {
            return;
        }

        MaskRect = Mask.RectTransform.GetBoundsIn(Mask.SceneObject.GetComponentInParent<Canvas>()?.Transform);
    }
}
