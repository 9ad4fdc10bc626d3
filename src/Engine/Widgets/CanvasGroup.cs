namespace Engine.Widgets;

/// <summary>
/// Acts on every graphic and widget on its object and below: its alpha multiplies into their
/// opacity, it can let the pointer pass through them, and it can make their widgets inert.
/// Nested groups combine unless one ignores the groups above it. Widgets faded to an alpha of 0
/// let the pointer through as well; plain graphics faded to 0 still block it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 to 1, multiplied into everything drawn below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the graphics below can be hit by the pointer; when false, the pointer reaches what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the widgets below respond; when false they show their disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Starts afresh from this group instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the enabled groups on the object and above it let its widgets respond.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        // Widgets ask every frame, so this walks the components as they are rather than collecting them.
        for (Transform? t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            foreach (Component component in t.SceneObject.Components)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    continue;
                }

                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
