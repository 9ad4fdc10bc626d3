using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One corner of a mesh: its position (for a graphic, in the rectangle's local units from its pivot,
/// y up), its texture point (0 to 1 across the texture, v growing upward from the texture's
/// bottom edge) and its colour.
/// </summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color32 Color);
