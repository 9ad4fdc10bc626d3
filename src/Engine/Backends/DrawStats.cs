namespace Engine.Backends;

/// <summary>
/// What one frame cost the GPU: how many things were drawn, how often the texture or the shader
/// changed from one draw to the next (each change ends a batch), and how many window pixels the
/// draws covered (a pixel drawn twice counts twice). Text counts as a draw from its glyph atlas, a
/// filled rectangle as one from the backend's plain white texture. <see cref="MeshRebuilds"/>
/// counts the graphics whose vertex lists were built again for the frame.
/// </summary>
public readonly record struct DrawStats(int Draws, int TextureSwitches, double FilledPixels = 0, int MeshRebuilds = 0);
