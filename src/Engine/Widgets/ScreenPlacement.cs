using System.Numerics;

namespace Engine.Widgets;

/// <summary>A rectangle placed on screen: top-left in pixels, pixels per unit, clockwise rotation, size in pixels.</summary>
public readonly record struct ScreenPlacement(Vector2 TopLeft, Vector2 Scale, float Rotation, Vector2 Size);
