using System.Numerics;
using Engine.Rendering;

namespace Engine.Backends;

/// <summary>
/// Draws one frame. Every position here is in window pixels from the top-left, y downward:
/// the engine converts from its y-up world before calling.
/// </summary>
public interface IRenderer
{
    /// <summary>Makes a texture from the bytes of a PNG file; <paramref name="name"/> names it in errors.</summary>
    TextureHandle CreateTexture(byte[] png, string name);

    /// <summary>
    /// Makes a texture of <paramref name="width"/> × <paramref name="height"/> pixels from their
    /// RGBA bytes, row by row from the top, as a picture made in code.
    /// </summary>
    TextureHandle CreateTexture(int width, int height, byte[] rgba, string name);

    /// <summary>Makes a font from the bytes of a TrueType or OpenType file.</summary>
    FontHandle CreateFont(byte[] data, string name);

    void BeginFrame(Color clear);

    /// <summary>
    /// Draws the <paramref name="source"/> part of a texture (texture pixels, y downward) into a
    /// rectangle of <paramref name="size"/> whose point <paramref name="origin"/> (measured from
    /// its top-left) lands on <paramref name="position"/>, turned clockwise by
    /// <paramref name="rotation"/> degrees about that point.
    /// </summary>
    void DrawTexture(TextureHandle texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint);

    /// <summary>
    /// Draws the triangles of <paramref name="mesh"/>, its positions taken to window pixels by
    /// <paramref name="toWindow"/>, each vertex's colour multiplied by <paramref name="tint"/>,
    /// textured from <paramref name="texture"/> (the whole texture spans texture points 0 to 1, v
    /// upward) or in plain colour when it is null.
    /// </summary>
    void DrawTriangles(TextureHandle? texture, Mesh mesh, Matrix3x2 toWindow, Color tint);

    /// <summary>A filled rectangle, turned like <see cref="DrawTexture"/>.</summary>
    void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(FontHandle font, string text, Vector2 position, float fontSize, float spacing, Color color);

    /// <summary>
    /// Lays one line of text out as <see cref="DrawText"/> draws it: adds to <paramref name="into"/>
    /// one quad for each glyph that shows (spaces show none), and gives the texture they come from.
    /// A rebuild of the font's texture leaves the quads laid out before it pointing at nothing.
    /// </summary>
    TextureHandle LayGlyphs(FontHandle font, string text, Vector2 position, float fontSize, float spacing, List<GlyphQuad> into);

    /// <summary>Width and height in pixels of one line of text.</summary>
    Vector2 MeasureText(FontHandle font, string text, float fontSize, float spacing);

    /// <summary>Whether this backend can draw with the shader of that name.</summary>
    bool HasShader(string name);

    /// <summary>
    /// Draws from now on with the material's shader, or plainly when it is null, until set again
    /// or the frame ends. A shader the backend does not know is reported once and drawn plainly.
    /// A change of shader ends a batch, like a change of texture.
    /// </summary>
    void SetMaterial(Material? material);

    /// <summary>Limits drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(Rect rectangle);

    void EndClip();

    /// <summary>Makes a picture of <paramref name="width"/> × <paramref name="height"/> pixels to draw into.</summary>
    RenderTargetHandle CreateRenderTarget(int width, int height);

    /// <summary>
    /// Sends the draws that follow into <paramref name="target"/>, cleared to <paramref name="clear"/>,
    /// until <see cref="EndTarget"/>; the window is drawn into again after it. Targets do not nest,
    /// and no clip may be open across either end.
    /// </summary>
    void BeginTarget(RenderTargetHandle target, Color clear);

    void EndTarget();

    /// <summary>
    /// Copies a target of the window's size over the whole window, pixel for pixel and without
    /// blending: what was in the window is replaced, so nothing is worth drawing before it.
    /// </summary>
    void DrawTargetOpaque(RenderTargetHandle target);

    /// <summary>Ends the frame; when <paramref name="screenshotPath"/> is given, saves the frame as a PNG there first.</summary>
    void EndFrame(string? screenshotPath);

    /// <summary>The draws, texture switches and filled pixels of the last completed frame.</summary>
    DrawStats LastFrameStats { get; }
}
