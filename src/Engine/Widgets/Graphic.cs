using System.Numerics;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>Something drawn on a canvas inside its rectangle transform, and a target for the pointer.</summary>
public abstract partial class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (value != _color)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The material the graphic is drawn with; null draws it with the backend's plain shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Multiplied into <see cref="Color"/> when drawn. Buttons and toggles show their pressed and
    /// disabled looks through it, so the colour stays the game's own and fades keep working.
    /// </summary>
    public Color TransitionTint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Graphic on '{SceneObject.Path}' needs a rectangle transform.");

    /// <summary>
    /// Whether a world point already inside the rectangle hits what the graphic shows; a shaped
    /// graphic answers for its shape, the rest for the whole rectangle.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 worldPoint) => true;

    /// <summary>Draws the graphic; called in hierarchy order, children over parents.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>
    /// Whether drawing this graphic, under canvas groups at full opacity, paints every pixel of
    /// the window opaquely, so nothing drawn before it can show.
    /// </summary>
    internal virtual bool HidesTheWindow(DrawContext context) => false;

    /// <summary>
    /// Adds to <paramref name="into"/> the window-pixel boxes that drawing this graphic, under
    /// canvas groups at full opacity, paints opaquely: whatever lies wholly inside one of them
    /// and was drawn before cannot show.
    /// </summary>
    internal virtual void AddSolidAreas(DrawContext context, List<Rect> into)
    {
    }

    /// <summary>Whether everything the graphic draws lies inside <see cref="BatchBounds"/>, so a solid area over those bounds hides all of it.</summary>
    internal virtual bool DrawsInsideBounds => false;

    /// <summary>
    /// What the graphic draws from, for grouping draws of one texture together; null when that is
    /// not known, which keeps the graphic's place among all others.
    /// </summary>
    internal virtual object? BatchTexture => null;

    /// <summary>The window-pixel box the graphic draws inside.</summary>
    internal virtual Rect BatchBounds(DrawContext context) => context.ScreenBounds(RectTransform);

    /// <summary>The colour to draw with: the colour, the transition tint and the canvas groups' opacity together.</summary>
    protected Color DrawColor(DrawContext context)
    {
        Color color = Color * TransitionTint;
        return color with { A = color.A * context.Alpha };
    }
}
