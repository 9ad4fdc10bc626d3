namespace Engine.Widgets;

/// <summary>Something drawn on a canvas inside its rectangle transform, and a target for the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Graphic on '{SceneObject.Path}' needs a rectangle transform.");

    /// <summary>Draws the graphic; called in hierarchy order, children over parents.</summary>
    public abstract void Draw(DrawContext context);
}
