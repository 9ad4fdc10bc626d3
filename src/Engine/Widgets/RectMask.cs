using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// Clips the drawing of its object and everything under it to its rectangle (the rectangle's
/// bounds on screen), and keeps the pointer from hitting any of them outside it. Masks inside
/// masks clip to the part they share.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"RectMask on '{SceneObject.Path}' needs a rectangle transform.");

    /// <summary>Whether a world point lies inside every active mask on <paramref name="start"/> and its ancestors.</summary>
    internal static bool Admits(Transform start, Vector2 worldPoint)
    {
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            if (ActiveOn(t.SceneObject) is { } mask && !mask.RectTransform.ContainsWorldPoint(worldPoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The object's active, enabled mask on a rectangle transform, or null.</summary>
    internal static RectMask? ActiveOn(SceneObject sceneObject)
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask && mask.Transform is RectTransform)
            {
                return mask;
            }
        }

        return null;
    }
}
