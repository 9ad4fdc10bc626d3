namespace Engine.Backends;

/// <summary>
/// What one frame cost the GPU in batching terms: how many things were drawn, and how often the
/// texture or the shader changed from one draw to the next (each change ends a batch). Text counts as a draw
/// from its glyph atlas, a filled rectangle as one from the backend's plain white texture.
/// </summary>
public readonly record struct DrawStats(int Draws, int TextureSwitches);
