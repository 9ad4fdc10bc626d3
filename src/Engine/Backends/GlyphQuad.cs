namespace Engine.Backends;

/// <summary>
/// One glyph of a line of text as it is drawn: where it lands in window pixels (top-left, y
/// downward) and which part of its font's glyph texture it shows, in texture points 0 to 1 with
/// v upward, as a mesh's texture points run.
/// </summary>
public readonly record struct GlyphQuad(Rect Position, Rect Uv);
