using System.Numerics;

namespace Engine;

/// <summary>
/// Converts between window pixels (y downward, as the window reports them) and the world (y
/// upward, a unit a pixel, the origin at the window's bottom-left) through <see cref="WindowSpace"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => EngineContext.Current.World.Cameras.FirstOrDefault(c => c.IsActiveAndEnabled);

    public Vector3 ScreenToWorldPoint(Vector2 screen) => new(WindowSpace.FlipY(screen, Screen.Height), 0f);

    public Vector2 WorldToScreenPoint(Vector3 world) => WindowSpace.FlipY(new Vector2(world.X, world.Y), Screen.Height);

    /// <summary>A window point as a fraction of the view: 0 to 1 across, 0 at the bottom and 1 at the top.</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen) => WindowSpace.FlipY(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height), 1f);

    protected override void OnEnable() => EngineContext.Current.World.Cameras.Add(this);

    protected override void OnDisable() => EngineContext.Current.World.Cameras.Remove(this);
}
